using System.Runtime.CompilerServices;

namespace Skein.Game.Kit;

/// <summary>
/// What the back key (Esc on the desktop) does in one world. Screens and pop-ups register their back action while
/// they are open, the last opened on top; back runs the topmost one only. An entry whose object has gone inactive
/// without unregistering is dropped on the way. A screen that must not react to back (the win and lose screens,
/// whose choices grant or forfeit something) registers an action that does nothing, so back stops there.
/// </summary>
public sealed class BackHandler
{
    private static readonly ConditionalWeakTable<World, BackHandler> Handlers = new();
    private readonly List<(Component Owner, Action Back)> _entries = new();

    /// <summary>The action of a screen where back does nothing and reaches nothing under it.</summary>
    public static readonly Action Ignore = static () => { };

    private BackHandler(World world) => world.Input.Back += HandleBack;

    /// <summary>The world's handler, listening to its back key from the first call on.</summary>
    public static BackHandler Of(World world) => Handlers.GetValue(world, w => new BackHandler(w));

    /// <summary>How many open screens and pop-ups answer back now.</summary>
    public int Count => _entries.Count;

    /// <summary>Puts the owner's action on top (moving it there when it was registered already).</summary>
    public void Register(Component owner, Action back)
    {
        Unregister(owner);
        _entries.Add((owner, back));
    }

    public void Unregister(Component owner) => _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner));

    /// <summary>Whether the owner is the topmost open screen: nothing that answers back lies over it.</summary>
    public bool IsTopmost(Component owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Owner.GameObject is { IsDestroyed: false, ActiveInHierarchy: true })
                return ReferenceEquals(_entries[i].Owner, owner);
        return false;
    }

    /// <summary>Runs the topmost open owner's action; with none open back does nothing.</summary>
    public void HandleBack()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var (owner, back) = _entries[i];
            if (owner.GameObject is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                back();
                return;
            }
            _entries.RemoveAt(i);
        }
    }
}
