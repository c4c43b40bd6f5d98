using System.Diagnostics;

namespace Skein.Engine.Raylib.Hosting;

/// <summary>Where the frames' time went: stepping the world, drawing it, and showing it (GPU work and the wait).</summary>
public sealed class FrameStats
{
    public int Frames { get; private set; }
    public double StepSeconds { get; private set; }
    public double DrawSeconds { get; private set; }
    public double PresentSeconds { get; private set; }
    public double TotalSeconds => StepSeconds + DrawSeconds + PresentSeconds;
    public double MeanFrameMilliseconds => Frames > 0 ? TotalSeconds * 1000 / Frames : 0;
    public double FramesPerSecond => TotalSeconds > 0 ? Frames / TotalSeconds : 0;

    internal void Add(double step, double draw, double present)
    {
        Frames++;
        StepSeconds += step;
        DrawSeconds += draw;
        PresentSeconds += present;
    }

    /// <summary>Adds a frame from three timestamps: start, drawing submitted, frame shown (no world step).</summary>
    public void AddFrame(long start, long drawn, long shown) => Add(0, Seconds(start, drawn), Seconds(drawn, shown));

    /// <summary>Adds another run's frames to these.</summary>
    public void Merge(FrameStats other)
    {
        Frames += other.Frames;
        StepSeconds += other.StepSeconds;
        DrawSeconds += other.DrawSeconds;
        PresentSeconds += other.PresentSeconds;
    }

    /// <summary>Forgets what was measured (after a warm-up).</summary>
    public void Reset()
    {
        Frames = 0;
        StepSeconds = DrawSeconds = PresentSeconds = 0;
    }

    internal static double Seconds(long from, long to) => (to - from) / (double)Stopwatch.Frequency;

    public override string ToString() =>
        $"{Frames} frames, {MeanFrameMilliseconds:F2} ms a frame ({FramesPerSecond:F1} per second): step {StepSeconds * 1000 / Math.Max(Frames, 1):F2} ms, draw {DrawSeconds * 1000 / Math.Max(Frames, 1):F2} ms, present {PresentSeconds * 1000 / Math.Max(Frames, 1):F2} ms";
}
