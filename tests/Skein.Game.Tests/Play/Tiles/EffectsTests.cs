/*
 * Picks up a group and drops it on a pin, and checks that each act asks for one light buzz and
 * plays one sound. EffectSwitches counts the buzzes, and the world's silent audio output counts
 * the clips by name.
 */
using System.Numerics;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Tiles;

/// <summary>The buzz and the sounds of picking a group up and setting it onto a pin.</summary>
public class EffectsTests
{
    [Fact]
    public void Taking_a_group_and_setting_it_buzz_lightly_and_play_their_sounds()
    {
        using var effects = new EffectSwitches();
        var host = new HeadlessHost();
        var pool = new TemplatePool(host.World);
        var audio = AudioSystem.For(host.World).Silent!;

        var group = host.World.Instantiate(BoardTemplates.GroupPath).GetRequiredComponent<ScrewGroup>();
        group.Initialize(Vector3.Zero);
        group.AddScrews(new List<Tile> { pool.Tile(1), pool.Tile(2) }, 0f);
        // Lets the group finish sliding in before it is taken.
        host.RunFor(0.5f);
        group.Take(Vector3.Zero);
        Assert.Equal(1, effects.Light);
        Assert.Equal(1, audio.CountPlays("Take"));

        var pin = pool.Pin(0, 0);
        ScrewAnimationsExtensions.SetTilesToPin(group, pin, null);
        // The count runs on from the take, so 2 means one further buzz.
        Assert.Equal(2, effects.Light);
        Assert.Equal(1, audio.CountPlays("Set"));
    }
}
