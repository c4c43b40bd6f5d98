/*
 * Counts the light buzzes and named sounds when a group is taken and when its tiles go to a pin.
 * The handlers must be registered and scoped before the group is made and used. No frame runs
 * between an action and its assertions, so both effects have to happen within the call itself.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game;

namespace Skein.Game.Tests.Board;

/// <summary>The buzz and the sounds of picking a group up and setting it onto a pin.</summary>
public class EffectsTests
{
    /// <summary>
    /// One object stands in for both settings, switched on, and counts just the light buzzes.
    /// </summary>
    private sealed class Switch : IHapticHandler, ISoundHandler
    {
        public int Light;
        /// <summary>
        /// Empty accessors satisfy the interface without keeping subscribers.
        /// </summary>
        public event Action<bool>? ONStatusChanged { add { } remove { } }
        public bool IsActive => true;
        public void ChangeStatus() { }
        public void PlayLightHaptic() => Light++;
        public void PlayMediumHaptic() { }
        public void PlayHeavyHaptic() { }
    }

    [Fact]
    public void Taking_a_group_and_setting_it_buzz_lightly_and_play_their_sounds()
    {
        var handlers = new HandlerContainer();
        var effects = new Switch();
        handlers.Register<IHapticHandler>(effects);
        handlers.Register<ISoundHandler>(effects);
        using var scope = HandlerContainer.UseScoped(handlers);
        var host = new HeadlessHost();
        var pool = new TemplatePool(host.World);
        var audio = AudioSystem.For(host.World).Silent!;

        var group = host.World.Instantiate(BoardTemplates.GroupPath).GetRequiredComponent<ScrewGroup>();
        group.Initialize(Vector3.Zero);
        group.AddScrews(new List<Tile> { pool.Tile(1), pool.Tile(2) }, 0f);
        host.RunFor(0.5f);
        group.Take(Vector3.Zero);
        // Exactly 1 also shows that creating and filling the group did not buzz.
        Assert.Equal(1, effects.Light);
        Assert.Equal(1, audio.CountPlays("Group take"));

        var pin = pool.Pin(0, 0);
        ScrewAnimationsExtensions.SetTilesToPin(group, pin, null);
        // The count runs on: one buzz from taking, one from setting.
        Assert.Equal(2, effects.Light);
        Assert.Equal(1, audio.CountPlays("Board set"));
    }
}
