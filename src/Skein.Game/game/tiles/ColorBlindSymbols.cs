using Skein.Engine;

namespace Skein.Game;

/// <summary>
/// The colour-blind setting: when on, every piece carries a small symbol of its colour, so stacks can be
/// told apart by shape as well as by hue. Off unless the player switches it on; the choice is stored.
/// </summary>
public static class ColorBlindSymbols
{
    public const string Key = "colorblind_symbols";

    /// <summary>Raised with the new state whenever the setting changes.</summary>
    public static event Action<bool>? Changed;

    public static bool IsOn => Prefs.GetInt(Key, 0) == 1;

    public static void Set(bool on)
    {
        if (on == IsOn) return;
        Prefs.SetInt(Key, on ? 1 : 0);
        Changed?.Invoke(on);
    }

    public static void Toggle() => Set(!IsOn);
}
