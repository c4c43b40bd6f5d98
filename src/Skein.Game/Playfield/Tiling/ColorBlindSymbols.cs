namespace Skein.Game.Playfield.Tiling;

/// <summary>
/// The colour-blind setting: when on, every piece carries a small symbol of its colour, so stacks can be
/// told apart by shape as well as by hue. Off unless the player switches it on; the choice is kept in the game's
/// store. Each game has its own (games run side by side in tests and tools), so a switch flipped in one never
/// repaints the pieces of another; the pieces and the switch receive it from the world.
/// </summary>
public sealed class ColorBlindSymbols(IKeyValueStore store)
{
    public const string Key = "colorblind_symbols";

    private readonly Listeners _listeners = new();

    /// <summary>Raised with the new state whenever the setting changes.</summary>
    public event Action<bool>? Changed
    {
        add => _listeners.Changed += value;
        remove => _listeners.Changed -= value;
    }

    public bool IsOn => store.GetInt(Key, 0) == 1;

    public void Set(bool on)
    {
        if (on == IsOn) return;
        store.SetInt(Key, on ? 1 : 0);
        _listeners.Raise(on);
    }

    public void Toggle() => Set(!IsOn);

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
