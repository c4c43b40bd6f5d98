using Skein.Game.Infrastructure;

namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the device's haptic feedback plug-in: three fire-and-forget impacts. A desktop has no vibration
/// motor, so the impacts are recorded (tests count them) and, on request, written to the log.
/// </summary>
public static class HapticPlugin
{
    private static readonly ProcessWide<HapticRecorder> Instance = new(() => new HapticRecorder());

    /// <summary>What the plug-in has been asked for on this code path.</summary>
    public static HapticRecorder Recorder => Instance.Current;

    /// <summary>Gives this logical thread its own recorder until disposed.</summary>
    public static IDisposable UseScoped(HapticRecorder recorder) => Instance.UseScoped(recorder);

    public static void LightImpact() => Recorder.Record(HapticImpact.Light);
    public static void MediumImpact() => Recorder.Record(HapticImpact.Medium);
    public static void HeavyImpact() => Recorder.Record(HapticImpact.Heavy);
}
