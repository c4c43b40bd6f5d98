/*
 * Checks which haptic requests become impacts, using the recorder of an open scope in place of a
 * device. The handler takes its time from a world's runner and its switch from the scope's store,
 * so the burst test steps a headless host to each request's second before playing it. The other
 * tests cover the on/off switch and the recorder's limited memory.
 */
using Skein.Game.Sdk;

namespace Skein.Game.Tests.Infrastructure.Handlers;

public class HapticHandlerTests
{
    public static TheoryData<string, string> Bursts => new()
    {
        // Requests as "strength@seconds" in time order; the impacts the plug-in is asked for.
        { "L@0 L@0.01 L@0.02 L@0.03 L@0.04", "L" },
        { "L@0 H@0.01 L@0.05", "L H" },
        { "L@0 H@0.01 L@0.07", "L H L" },
        { "M@0 M@0.02 L@0.03 H@0.04 H@0.05", "M H" },
        { "H@0 M@0.01 H@0.02", "H" },
        { "L@0 M@0.01 M@0.02 H@0.03", "L M H" },
        { "M@0 L@0.1 L@0.12", "M L" },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void AtMostOneVibrationStartsInAWindowAndOnlyAStrongerOneCutsIn(string requests, string expected)
    {
        using var scope = GameScope.Open();
        var recorder = scope.Haptics;
        var host = new HeadlessHost(frameRate: 100);
        var haptics = new HapticHandler(TestRunner.In(host.World), scope.Store);

        foreach (var request in requests.Split(' '))
        {
            var (strength, at) = (request[0], float.Parse(request[2..], System.Globalization.CultureInfo.InvariantCulture));
            // The small slack absorbs rounding in the summed frame times; without it a request
            // could slip to the next 0.01 s frame.
            host.RunUntil(() => host.Time.Time >= at - 1e-4);
            Action play = strength switch { 'L' => haptics.PlayLightHaptic, 'M' => haptics.PlayMediumHaptic, _ => haptics.PlayHeavyHaptic };
            play();
        }

        Assert.Equal(expected, string.Join(' ', recorder.Impacts.Select(i => i.ToString()[0])));
    }

    [Fact]
    public void ASwitchedOffHandlerNeverVibratesAndBothSwitchesStartOn()
    {
        using var scope = GameScope.Open();
        var recorder = scope.Haptics;
        var haptics = new HapticHandler(TestRunner.In(new World()), scope.Store);
        var told = new List<bool>();
        haptics.StatusChanged += told.Add;

        Assert.True(haptics.IsActive);
        Assert.True(new SoundHandler(scope.Store).IsActive);
        haptics.ChangeStatus();
        haptics.PlayLightHaptic();
        haptics.PlayMediumHaptic();
        haptics.PlayHeavyHaptic();

        Assert.Empty(recorder.Impacts);
        Assert.Equal([false], told);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("haptic_status", -1));
    }

    [Fact]
    public void TheRecorderKeepsTheLatestImpactsOfALongSession()
    {
        using var scope = GameScope.Open();
        // Fills the recorder to its limit, so the heavy impact has to push out one light one.
        for (var i = 0; i < HapticRecorder.MemoryLimit; i++) HapticPlugin.LightImpact();
        HapticPlugin.HeavyImpact();

        Assert.Equal(HapticRecorder.MemoryLimit, scope.Haptics.Impacts.Count);
        Assert.Equal(HapticImpact.Heavy, scope.Haptics.Impacts[^1]);
        Assert.Equal(HapticRecorder.MemoryLimit - 1, scope.Haptics.Count(HapticImpact.Light));
    }
}
