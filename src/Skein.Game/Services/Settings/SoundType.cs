namespace Skein.Game.Services.Settings;

/// <summary>Keys of a tile's sounds; <see cref="Set"/> plays when a group's tiles are put onto a pin.</summary>
public enum SoundType
{
    Set = 0,
    Replace = 1,
    Hide = 2,
}
