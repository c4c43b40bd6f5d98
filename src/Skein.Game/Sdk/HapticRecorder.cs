namespace Skein.Game.Sdk;

/// <summary>
/// The impacts the haptic stand-in was asked for, in order: the latest <see cref="MemoryLimit"/>, since pieces,
/// groups and threads ask for one all through play.
/// </summary>
public sealed class HapticRecorder
{
    public const int MemoryLimit = 4096;

    private readonly RecentHistory<HapticImpact> _impacts = new(MemoryLimit);

    public IReadOnlyList<HapticImpact> Impacts => _impacts.ToArray();

    /// <summary>Writes each impact to the log (the desktop's --debug).</summary>
    public bool LogImpacts { get; set; }

    public int Count(HapticImpact impact) => _impacts.CountWhere(i => i == impact);

    public void Clear() => _impacts.Clear();

    internal void Record(HapticImpact impact)
    {
        _impacts.Add(impact);
        if (LogImpacts) Log.Info($"Haptic: {impact}");
    }
}
