namespace Skein.Engine.Audio;

/// <summary>
/// A sound: its length, sample rate and channels, known without an audio device, plus what the desktop host needs
/// to play it — 16-bit samples for PCM and WAV clips, and the original file bytes for WAV and Ogg Vorbis clips.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, AudioFormat format, int frequency, int channels, long samples, short[]? pcm, byte[]? encoded)
    {
        Name = name;
        Format = format;
        Frequency = frequency;
        Channels = channels;
        Samples = samples;
        Pcm16 = pcm;
        EncodedBytes = encoded;
    }

    public string Name { get; }
    public AudioFormat Format { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public long Samples { get; }
    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)((double)Samples / Frequency);
    /// <summary>Interleaved 16-bit samples; null for Ogg Vorbis clips, which only the host decodes.</summary>
    public short[]? Pcm16 { get; }
    /// <summary>The file the clip was read from (WAV or Ogg Vorbis), or null for clips made from samples.</summary>
    public byte[]? EncodedBytes { get; }

    public static AudioClip FromPcm16(string name, short[] interleaved, int channels, int frequency)
    {
        if (channels <= 0 || frequency <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has channels and a sample rate.");
        return new AudioClip(name, AudioFormat.Pcm, frequency, channels, interleaved.Length / channels, interleaved, null);
    }

    /// <exception cref="InvalidDataException">Not a PCM WAV file this reader understands.</exception>
    public static AudioClip FromWav(string name, byte[] bytes)
    {
        var wav = WavReader.Read(bytes);
        return new AudioClip(name, AudioFormat.Wav, wav.Frequency, wav.Channels, wav.Pcm16.Length / wav.Channels, wav.Pcm16, bytes);
    }

    /// <exception cref="InvalidDataException">Not an Ogg Vorbis file.</exception>
    public static AudioClip FromOggVorbis(string name, byte[] bytes)
    {
        var info = OggVorbisReader.Read(bytes);
        return new AudioClip(name, AudioFormat.OggVorbis, info.Frequency, info.Channels, info.Samples, null, bytes);
    }

    /// <summary>A WAV or Ogg Vorbis clip recognised by its first bytes; null with the reason logged when unreadable.</summary>
    public static AudioClip? TryLoad(string name, byte[] bytes)
    {
        try
        {
            if (bytes.AsSpan().StartsWith("RIFF"u8)) return FromWav(name, bytes);
            if (bytes.AsSpan().StartsWith("OggS"u8)) return FromOggVorbis(name, bytes);
            throw new InvalidDataException("neither a WAV nor an Ogg file");
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Sound {name} could not be read: {e.Message}");
            return null;
        }
    }

    public override string ToString() => Name;
}
