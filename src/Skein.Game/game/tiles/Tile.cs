/*
 * Ties a piece's colour number to its display colour and seats the piece under a parent transform.
 * Initialize takes the colour from the static table that GameplayState fills when it is
 * constructed.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game;

/// <summary>One coloured piece of a stack: a wound bit of yarn on a pin or in a group.</summary>
public sealed class Tile : PoolableObject
{
    public int ColorNumber;
    public Color Color;
    private Transform? _gameParent;

    public Vector3 Position => Transform.Position;
    public Vector3 LocalPosition => Transform.LocalPosition;

    public void Initialize(int colorIndex, Transform? gameParent)
    {
        _gameParent = gameParent;
        ColorNumber = colorIndex;
        Color = ColorStaticData.ConvertColorNumber(colorIndex);
    }

    /// <summary>
    /// Seats the piece at once, with endHeight measured in the new parent's space. The callback
    /// runs before this method returns, so the caller's state must be ready for it beforehand.
    /// </summary>
    public void PlacingAnimation(Transform newParent, float endHeight, float delay, Action? callback)
    {
        Transform.SetParent(newParent, true);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = new Vector3(0f, endHeight, 0f);
        callback?.Invoke();
    }

    public void HideAnimation(float delay) { }
    public void ForceDestroy() { }
    public void CompleteAllAnimations() { }
    public void PaintToColor(Color color, float delay) { }
}
