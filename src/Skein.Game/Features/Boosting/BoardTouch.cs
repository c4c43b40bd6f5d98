using System.Numerics;
using Skein.Rules;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// What a booster's touch lands on. The posts stand tall and the board is seen from above and in front, so the
/// ray of a touch on a stack often meets the post of another pin in front of it first. The stack the player
/// points at is the one the ray passes through: the first open pin holding tiles whose stack reaches up to where
/// the ray crosses its post; failing that, the first open pin holding tiles that the ray meets at all.
/// </summary>
public static class BoardTouch
{
    /// <summary>A touch a little above the top tile still counts as on the stack.</summary>
    public const float StackTopMargin = 0.35f;

    public static Cell? FilledOpenPin(World world, Vector2 screenPosition, LayerMask layer)
    {
        var camera = Camera.FindMain(world);
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screenPosition);
        Cell? first = null;
        foreach (var hit in world.Physics.RaycastAll(ray, float.PositiveInfinity, layer))
        {
            if (hit.GameObject?.GetComponentInParent<Cell>() is not { } pin || !BoardRules.IsFilledOpen(pin.Value)) continue;
            if (HeightAtPost(ray, pin) <= Cell.StackHeight(pin.ScrewsCount) + StackTopMargin) return pin;
            first ??= pin;
        }
        return first;
    }

    /// <summary>How high above the pin's foot the ray passes its post (at the ray's nearest approach to the post's axis).</summary>
    public static float HeightAtPost(Ray ray, Cell pin)
    {
        var foot = pin.Position;
        var flat = new Vector2(ray.Direction.X, ray.Direction.Z);
        var along = flat.LengthSquared() < 1e-8f ? 0f
            : Vector2.Dot(new Vector2(foot.X - ray.Origin.X, foot.Z - ray.Origin.Z), flat) / flat.LengthSquared();
        return (ray.Origin.Y + along * ray.Direction.Y - foot.Y) / MathF.Max(pin.Transform.LossyScale.Y, 1e-4f);
    }
}
