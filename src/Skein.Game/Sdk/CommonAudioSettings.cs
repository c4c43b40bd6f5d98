using Skein.Game.Sdk;

namespace Skein.Game.Sdk;

/// <summary>The sounds of a reward burst and of each icon landing; none leaves the default sound.</summary>
public sealed class CommonAudioSettings : ITaviSettingsInfo
{
    public AudioClip? resourceExplosion;
    public AudioClip? resourceLanded;
}
