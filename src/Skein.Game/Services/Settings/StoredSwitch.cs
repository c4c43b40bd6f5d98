namespace Skein.Game.Services.Settings;

/// <summary>An on/off value in the game's store: 1 is on, any other value off, absent means the default. Read every time.</summary>
internal readonly struct StoredSwitch(IKeyValueStore store, string key, int defaultValue)
{
    public bool IsOn => store.GetInt(key, defaultValue) == 1;

    /// <summary>Flips the stored value and returns the new state.</summary>
    public bool Flip()
    {
        var now = !IsOn;
        store.SetInt(key, now ? 1 : 0);
        return now;
    }
}
