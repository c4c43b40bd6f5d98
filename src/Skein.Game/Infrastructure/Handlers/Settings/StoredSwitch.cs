using Skein.Engine;

namespace Skein.Game.Infrastructure.Handlers.Settings;

/// <summary>An on/off value in the store: 1 is on, any other value off, absent means the default. Read every time.</summary>
internal readonly struct StoredSwitch(string key, int defaultValue)
{
    public bool IsOn => Prefs.GetInt(key, defaultValue) == 1;

    /// <summary>Flips the stored value and returns the new state.</summary>
    public bool Flip()
    {
        var now = !IsOn;
        Prefs.SetInt(key, now ? 1 : 0);
        return now;
    }
}
