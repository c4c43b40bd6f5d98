namespace Skein.Game.Playfield;

/// <summary>
/// The game's sound effects as recipes of tones and noise: soft wooden and woolly sounds rather than beeps.
/// The sound tool writes them to App/Resources/Sounds; the same recipes always give the same bytes.
/// </summary>
public static class SoundRecipes
{
    public const string Folder = "Sounds/";

    /// <summary>Every sound by name (its resource path is <see cref="Folder"/> + name).</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = new Dictionary<string, Func<float[]>>
    {
        ["Click"] = () => Mix([Tone(880, 0.05, 0.28, 640), WavSynth.Noise(0.02, 11, 0.05)]),
        ["Pop"] = () => Mix([Tone(520, 0.08, 0.3, 860), Tone(1040, 0.06, 0.08, 1600)]),
        ["Take"] = () => Mix([Tone(392, 0.11, 0.32, 587), Tone(784, 0.09, 0.1, 1175)]),
        ["Set"] = () => Mix([Tone(262, 0.09, 0.38, 196), WavSynth.Noise(0.03, 7, 0.08)]),
        ["Replace"] = () => Mix([Tone(494, 0.08, 0.3, 659), Tone(988, 0.06, 0.06, 1318)]),
        ["Hide"] = () => Mix([Tone(659, 0.14, 0.26, 330)]),
        ["Thread"] = () => Mix([WavSynth.Noise(0.22, 3, 0.1, 0.06, 0.12), Tone(660, 0.22, 0.12, 990)]),
        // A reward bursting out: a bright shimmer over a soft whoosh; each coin landing: a short high chime.
        ["ResourceExplosion"] = () => Mix([WavSynth.Noise(0.18, 5, 0.08, 0.01, 0.12), Tone(988, 0.16, 0.16, 1480), Tone(1319, 0.12, 0.08, 1976)]),
        ["ResourceLanded"] = () => Mix([Tone(1568, 0.07, 0.2, 1760), Tone(2093, 0.05, 0.07)]),
        ["Win"] = () => WavSynth.Mix(
            [Tone(523, 0.22, 0.3), Tone(659, 0.22, 0.3), Tone(784, 0.22, 0.3), Tone(1047, 0.6, 0.32), Tone(523, 0.6, 0.14)],
            [0, 0.12, 0.24, 0.36, 0.36]),
    };

    public static byte[] Wav(string name) => WavSynth.ToWav(All[name]());

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    /// <summary>
    /// The named sound from the game's resources; where the resources lack it (tools and tests run on an empty
    /// store) it is made from its recipe, once, and sounds the same as the shipped file.
    /// </summary>
    public static AudioClip Load(World world, string name) =>
        world.Resources.LoadAudioClip(Folder + name)
        ?? Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => AudioClip.FromWav(n, Wav(n)))).Value;

    private static float[] Tone(double from, double seconds, double volume, double? to = null) =>
        WavSynth.Tone(from, seconds, volume, 0.004, Math.Min(seconds * 0.6, 0.08), to);

    private static float[] Mix(float[][] parts) => WavSynth.Mix(parts);
}
