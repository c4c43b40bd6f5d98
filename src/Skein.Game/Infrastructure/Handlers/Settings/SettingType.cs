namespace Skein.Game.Infrastructure.Handlers.Settings;

/// <summary>Which switch a setting control flips.</summary>
public enum SettingType
{
    Haptic = 0,
    Sound = 1,
}
