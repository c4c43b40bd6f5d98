namespace Skein.Engine;

/// <summary>One sound started on a <see cref="SilentAudioBackend"/>.</summary>
public sealed record PlayedSound(AudioSource Source, AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot);
