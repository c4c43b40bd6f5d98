namespace Skein.Game.Sdk;

/// <summary>Strength of one impact vibration.</summary>
public enum HapticImpact
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
