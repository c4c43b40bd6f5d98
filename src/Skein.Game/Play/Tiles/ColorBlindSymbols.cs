using System.Runtime.CompilerServices;
using Skein.Engine;

namespace Skein.Game.Play.Tiles;

/// <summary>
/// The colour-blind setting: when on, every piece carries a small symbol of its colour, so stacks can be
/// told apart by shape as well as by hue. Off unless the player switches it on; the choice is stored.
/// </summary>
public static class ColorBlindSymbols
{
    public const string Key = "colorblind_symbols";

    // Listeners belong to the store they subscribed under: the game has one, but games run side by side (tests)
    // each have their own, and a switch flipped in one must not repaint the pieces of another.
    private static readonly ConditionalWeakTable<IKeyValueStore, Listeners> ByStore = new();

    /// <summary>Raised with the new state whenever the setting changes.</summary>
    public static event Action<bool>? Changed
    {
        add => ByStore.GetOrCreateValue(Prefs.Current).Changed += value;
        remove => ByStore.GetOrCreateValue(Prefs.Current).Changed -= value;
    }

    public static bool IsOn => Prefs.GetInt(Key, 0) == 1;

    public static void Set(bool on)
    {
        if (on == IsOn) return;
        Prefs.SetInt(Key, on ? 1 : 0);
        if (ByStore.TryGetValue(Prefs.Current, out var listeners)) listeners.Raise(on);
    }

    public static void Toggle() => Set(!IsOn);

    /// <summary>
    /// Every piece's symbol joins when it is shown and leaves when it goes back to the pool, many times a turn: a
    /// list takes them in and out without building a new invocation list each time, as an event would.
    /// </summary>
    private sealed class Listeners
    {
        private readonly List<Action<bool>> _listeners = new();

        public event Action<bool>? Changed
        {
            add { if (value != null) _listeners.Add(value); }
            remove
            {
                if (value == null) return;
                var at = _listeners.LastIndexOf(value);
                if (at >= 0) _listeners.RemoveAt(at);
            }
        }

        /// <summary>From the last to the first, so a listener that leaves while it hears leaves none unheard.</summary>
        public void Raise(bool on)
        {
            for (var i = _listeners.Count - 1; i >= 0; i--)
                if (i < _listeners.Count) _listeners[i](on);
        }
    }
}
