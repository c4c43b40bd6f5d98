using System.Diagnostics;

namespace Skein.Engine.Core;

/// <summary>
/// Where the start of the game goes: milestones measured from the moment the process started (the runtime's own
/// start included), and the time spent loading each kind of thing (shaders, textures, glyph atlases) until the first
/// frame. Off by default, when a milestone costs one check; when on, the log gets one line per milestone and one
/// summary line when the first frame is shown.
/// </summary>
public static class StartupClock
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, long> Spent = new(StringComparer.Ordinal);
    private static readonly List<string> SpentOrder = new();
    /// <summary>Milliseconds from the process's start to <see cref="_anchor"/>.</summary>
    private static double _offset;
    private static long _anchor;
    private static bool _done;

    /// <summary>Whether milestones are written to the log.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Turns the clock on, from the start of the process.</summary>
    public static void Start()
    {
        _anchor = Stopwatch.GetTimestamp();
        _offset = Math.Max((DateTime.Now - ProcessStart()).TotalMilliseconds, 0);
        Enabled = true;
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Elapsed => _offset + Stopwatch.GetElapsedTime(_anchor).TotalMilliseconds;

    /// <summary>Logs that the start has reached <paramref name="milestone"/>.</summary>
    public static void Mark(string milestone)
    {
        if (!Enabled) return;
        Log.Info($"Start-up: {milestone} at {Elapsed:F0} ms");
    }

    /// <summary>Adds the time since <paramref name="since"/> (a <see cref="Stopwatch"/> timestamp) to what <paramref name="kind"/> took, until the first frame is shown.</summary>
    public static void Spend(string kind, long since)
    {
        if (!Enabled || _done) return;
        var ticks = Stopwatch.GetTimestamp() - since;
        lock (Gate)
        {
            if (!Spent.ContainsKey(kind)) SpentOrder.Add(kind);
            Spent[kind] = Spent.GetValueOrDefault(kind) + ticks;
        }
    }

    /// <summary>The first frame is on screen: its milestone, and what the loads took on the way there.</summary>
    public static void FirstFrameShown()
    {
        if (!Enabled || _done) return;
        Mark("first frame shown");
        _done = true;
        lock (Gate)
        {
            if (SpentOrder.Count == 0) return;
            Log.Info("Start-up: loading took " + string.Join(", ", SpentOrder.Select(k => $"{k} {Stopwatch.GetElapsedTime(0, Spent[k]).TotalMilliseconds:F0} ms")));
        }
    }

    private static DateTime ProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Unknown: measured from the clock's start instead.
            return DateTime.Now;
        }
    }
}
