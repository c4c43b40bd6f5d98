namespace Skein.Game.Services.Settings;

/// <summary>A designer-set sound: its kind, its clip, and how loud and how high it plays.</summary>
public sealed class SoundData
{
    public SoundType Type;
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
}
