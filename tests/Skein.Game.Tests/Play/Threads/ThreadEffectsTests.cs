using System.Numerics;
using Skein.Game.Tests.Play.Tiles;

namespace Skein.Game.Tests.Play.Threads;

/// <summary>While a thread is in the air it plays its rustle and a light buzz, then waits as long as the rustle.</summary>
public class ThreadEffectsTests
{
    /// <summary>A board whose handlers note when each buzz was asked for.</summary>
    private static (ThreadRig Rig, List<float> Buzzes, IDisposable Effects) Rig()
    {
        var effects = new EffectSwitches();
        var rig = new ThreadRig();
        var buzzes = new List<float>();
        effects.OnLight = () => buzzes.Add(rig.Elapsed);
        return (rig, buzzes, effects);
    }

    private static AudioClip Clip(float seconds) =>
        AudioClip.FromPcm16("Rustle", new short[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void ASilentClipBeatsOnceAFrameFromTheSortThreadsStart()
    {
        var (rig, beats, effects) = Rig();
        using var _ = effects;
        var thread = rig.SortThread();
        thread.Audio = Clip(0f);
        thread.SetParams(Vector3.Zero, Vector3.Zero, Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, Color.White);
        rig.MarkStart();
        thread.Animate(0.5f, null);

        rig.After(0.8f);

        // From 0.15 s, when the near end starts to move, every frame to the frame the thread is gone at 0.8 s.
        Assert.InRange(beats[0], 0.15f, 0.15f + ThreadRig.Frame);
        Assert.All(beats.Zip(beats.Skip(1), (a, b) => b - a), gap => Assert.Equal(ThreadRig.Frame, gap, 4));
        Assert.InRange(beats[^1], 0.8f, 0.8f + ThreadRig.Frame);
        Assert.Equal(beats.Count, AudioSystem.For(rig.World).Silent!.CountPlays("Rustle"));
    }

    [Fact]
    public void APaintThreadBeatsOncePerClipLengthFromItsStart()
    {
        var (rig, beats, effects) = Rig();
        using var _ = effects;
        var tiles = rig.Stack(rig.Pin("Pin", Vector3.Zero), 10);
        var (points, coords) = ThreadRig.Path(4);
        var thread = rig.PaintThread();
        thread.Audio = Clip(0.2f);
        rig.MarkStart();
        thread.CollectAnimation(tiles, points, coords, null, null);

        rig.After(2f);

        // From the start, then each time a clip's length has passed (to the frame), while the thread lives 1.25 s.
        Assert.InRange(beats[0], 0f, ThreadRig.Frame);
        Assert.All(beats.Zip(beats.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.2f - 1e-4f, 0.2f + ThreadRig.Frame));
        Assert.Equal(7, beats.Count);
        Assert.Equal(7, AudioSystem.For(rig.World).Silent!.CountPlays("Rustle"));
    }
}
