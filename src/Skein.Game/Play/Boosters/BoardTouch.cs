using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Pins;

namespace Skein.Game.Play.Boosters;

/// <summary>
/// What a booster's touch lands on. The posts stand tall and the board is seen from above and in front, so the
/// ray of a touch on a stack often meets the post of an empty pin in front of it first: the stack the player
/// points at is the nearest open pin holding tiles along the ray, not the nearest post.
/// </summary>
public static class BoardTouch
{
    public static Cell? FilledOpenPin(World world, Vector2 screenPosition, LayerMask layer)
    {
        var camera = Camera.FindMain(world);
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screenPosition);
        foreach (var hit in world.Physics.RaycastAll(ray, float.PositiveInfinity, layer))
            if (hit.GameObject?.GetComponentInParent<Cell>() is { Type: PinType.Open, IsEmpty: false } pin) return pin;
        return null;
    }
}
