namespace Skein.Engine.Audio;

/// <summary>
/// One sound started on a <see cref="SilentAudioBackend"/>. A value, kept in the backend's history by value: a
/// world without a sound device plays on it every landing of a turn, and a record object per play would be garbage.
/// </summary>
public readonly record struct PlayedSound(AudioSource Source, AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot);
