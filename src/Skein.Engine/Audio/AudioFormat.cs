namespace Skein.Engine.Audio;

/// <summary>What a clip was made from: samples in memory, or the bytes of a WAV or Ogg Vorbis file.</summary>
public enum AudioFormat { Pcm, Wav, OggVorbis }
