namespace Skein.Engine.Audio;

/// <summary>
/// Small sound effects from numbers, for the sound tools: sine tones (with an optional pitch sweep) and noise bursts
/// under a linear attack and release, mixed and written as mono 16-bit WAV. The same arguments (and seed) always
/// give the same bytes.
/// </summary>
public static class WavSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A sine tone gliding from <paramref name="frequency"/> to <paramref name="endFrequency"/> (default: no glide).</summary>
    public static float[] Tone(double frequency, double seconds, double volume = 0.5, double attack = 0.005, double release = 0.05,
        double? endFrequency = null, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FrameCount(seconds, sampleRate)];
        var end = endFrequency ?? frequency;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = samples.Length > 1 ? (double)i / (samples.Length - 1) : 0;
            samples[i] = (float)(Math.Sin(phase) * volume * Envelope(i, samples.Length, attack, release, sampleRate));
            phase += 2 * Math.PI * (frequency + (end - frequency) * t) / sampleRate;
        }
        return samples;
    }

    /// <summary>White noise, the same for the same seed.</summary>
    public static float[] Noise(double seconds, int seed, double volume = 0.5, double attack = 0.002, double release = 0.05,
        int sampleRate = DefaultSampleRate)
    {
        var random = new Random(seed);
        var samples = new float[FrameCount(seconds, sampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)((random.NextDouble() * 2 - 1) * volume * Envelope(i, samples.Length, attack, release, sampleRate));
        return samples;
    }

    /// <summary>The parts added together, as long as the longest; <paramref name="offsets"/> delays parts in seconds.</summary>
    public static float[] Mix(IReadOnlyList<float[]> parts, IReadOnlyList<double>? offsets = null, int sampleRate = DefaultSampleRate)
    {
        var starts = parts.Select((_, i) => offsets != null && i < offsets.Count ? FrameCount(offsets[i], sampleRate) : 0).ToArray();
        var length = parts.Select((p, i) => starts[i] + p.Length).DefaultIfEmpty(0).Max();
        var mixed = new float[length];
        for (var p = 0; p < parts.Count; p++)
            for (var i = 0; i < parts[p].Length; i++)
                mixed[starts[p] + i] += parts[p][i];
        return mixed;
    }

    /// <summary>Mono 16-bit WAV of samples in [-1, 1] (louder samples are clipped).</summary>
    public static byte[] ToWav(float[] samples, int sampleRate = DefaultSampleRate)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return WavWriter.Pcm16(pcm, 1, sampleRate);
    }

    private static int FrameCount(double seconds, int sampleRate) => (int)Math.Round(Math.Max(seconds, 0) * sampleRate);

    /// <summary>Rises over the attack, holds at 1, falls to 0 over the release at the end.</summary>
    private static double Envelope(int index, int count, double attack, double release, int sampleRate)
    {
        var t = (double)index / sampleRate;
        var left = (double)(count - 1 - index) / sampleRate;
        var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        var fall = release > 0 ? Math.Min(1, left / release) : 1;
        return Math.Min(rise, fall);
    }
}
