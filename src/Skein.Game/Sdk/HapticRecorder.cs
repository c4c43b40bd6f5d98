using Skein.Engine;

namespace Skein.Game.Sdk;

/// <summary>The impacts the haptic stand-in was asked for, in order.</summary>
public sealed class HapticRecorder
{
    private readonly List<HapticImpact> _impacts = new();

    public IReadOnlyList<HapticImpact> Impacts => _impacts;

    /// <summary>Writes each impact to the log (the desktop's --debug).</summary>
    public bool LogImpacts { get; set; }

    public int Count(HapticImpact impact) => _impacts.Count(i => i == impact);

    public void Clear() => _impacts.Clear();

    internal void Record(HapticImpact impact)
    {
        _impacts.Add(impact);
        if (LogImpacts) Log.Info($"Haptic: {impact}");
    }
}
