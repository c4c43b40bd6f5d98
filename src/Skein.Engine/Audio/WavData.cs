namespace Skein.Engine.Audio;

/// <summary>The samples of a WAV file as 16-bit interleaved PCM.</summary>
public sealed record WavData(int Frequency, int Channels, short[] Pcm16);
