namespace Skein.Engine.Audio;

/// <summary>What an Ogg Vorbis file says about itself without decoding: channels, rate and sample frames.</summary>
public readonly record struct OggVorbisInfo(int Channels, int Frequency, long Samples)
{
    public double Length => (double)Samples / Frequency;
}
