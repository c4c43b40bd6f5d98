namespace Skein.Game.Sdk;

/// <summary>
/// Stand-in for the device's haptic feedback plug-in: three fire-and-forget impacts. A desktop has no vibration
/// motor, so the impacts are recorded (tests count them) and, on request, written to the log.
/// </summary>
public static class HapticPlugin
{
    /// <summary>What the plug-in has been asked for in the current <see cref="GameScope"/>.</summary>
    public static HapticRecorder Recorder => GameScope.Current.Haptics;

    public static void LightImpact() => Recorder.Record(HapticImpact.Light);
    public static void MediumImpact() => Recorder.Record(HapticImpact.Medium);
    public static void HeavyImpact() => Recorder.Record(HapticImpact.Heavy);
}
