namespace Skein.Engine.UI;

/// <summary>
/// Group opacity and switches for a subtree: <see cref="Alpha"/> multiplies down the tree, <see cref="Interactable"/>
/// off makes the controls below ignore presses, <see cref="BlocksRaycasts"/> off lets touches pass through.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal static float AlphaAt(GameObject obj)
    {
        var alpha = 1f;
        foreach (var g in GroupsAbove(obj))
            alpha *= g._alpha;
        return alpha;
    }

    internal static bool BlocksAt(GameObject obj)
    {
        foreach (var g in GroupsAbove(obj))
            if (!g.BlocksRaycasts) return false;
        return true;
    }

    internal static bool InteractableAt(GameObject obj)
    {
        foreach (var g in GroupsAbove(obj))
            if (!g.Interactable) return false;
        return true;
    }

    /// <summary>The active groups from the object up, nearest first, stopping after one that ignores its parents' groups.</summary>
    private static GroupWalk GroupsAbove(GameObject obj) => new(obj.Transform);

    /// <summary>A walk up the tree that makes no garbage: every graphic asks for its group opacity every frame.</summary>
    private struct GroupWalk
    {
        private Transform? _at;
        private int _index;
        private bool _stop;

        public GroupWalk(Transform start)
        {
            _at = start;
            _index = -1;
            _stop = false;
            Current = null!;
        }

        public CanvasGroup Current { get; private set; }

        public readonly GroupWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_at != null)
            {
                var components = _at.GameObject.Components;
                while (++_index < components.Count)
                {
                    if (components[_index] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
                    Current = g;
                    _stop |= g.IgnoreParentGroups;
                    return true;
                }
                _at = _stop ? null : _at.Parent;
                _index = -1;
            }
            return false;
        }
    }
}
