namespace Skein.Engine;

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

    private static IEnumerable<CanvasGroup> GroupsAbove(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                yield return g;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) yield break;
        }
    }
}
