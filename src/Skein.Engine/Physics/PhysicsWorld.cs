using System.Numerics;

namespace Skein.Engine.Physics;

/// <summary>
/// Ray casts against the colliders of the world. Colliders join while they are enabled on an active object and
/// leave when disabled, deactivated or destroyed. Equal distances keep the order in which the colliders joined.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<RaycastHit> _scratch = new();

    internal PhysicsWorld(World world) => _world = world;

    public World World => _world;

    /// <summary>The colliders now taking part in ray casts.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The nearest hit within the distance on any layer.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out hit, maxDistance, LayerMask.Everything);

    /// <summary>The nearest hit within the distance among colliders on the mask's layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        var found = false;
        foreach (var collider in _colliders)
        {
            if (!Candidate(collider, mask)) continue;
            if (!collider.Raycast(ray, out var h, maxDistance)) continue;
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, mask);

    /// <summary>Whether anything on the mask's layers lies within the distance along the ray.</summary>
    public bool Raycast(Ray ray, float maxDistance, LayerMask mask) => Raycast(ray, out _, maxDistance, mask);

    /// <summary>Every hit within the distance, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity) =>
        RaycastAll(ray, maxDistance, LayerMask.Everything);

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, LayerMask mask)
    {
        _scratch.Clear();
        RaycastAll(ray, _scratch, maxDistance, mask);
        var result = _scratch.ToArray();
        _scratch.Clear();
        return result;
    }

    /// <summary>Fills the list (cleared first) with every hit, nearest first; returns the count. Allocates nothing.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, LayerMask mask)
    {
        results.Clear();
        foreach (var collider in _colliders)
            if (Candidate(collider, mask) && collider.Raycast(ray, out var h, maxDistance))
                results.Add(h);
        // Insertion sort keeps equal distances in joining order and needs no comparer allocation.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Distance > item.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = item;
        }
        return results.Count;
    }

    internal void Register(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    private static bool Candidate(Collider collider, LayerMask mask) =>
        collider.IsActiveAndEnabled && mask.Contains(collider.GameObject.Layer);
}
