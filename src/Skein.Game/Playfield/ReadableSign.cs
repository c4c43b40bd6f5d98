using System.Numerics;

namespace Skein.Game.Playfield;

/// <summary>
/// Keeps a sign on the board (a counter, a lock's label) at least as large on screen as the smallest text the
/// screens use: when the board is drawn small (a large board in a narrow window), the sign grows by the factor
/// its text needs, and it keeps its own size otherwise.
/// </summary>
public sealed class ReadableSign : Component
{
    private float _fontSize;
    private float _scale = 1f;
    private Func<Vector2, float>? _smallestPixels;

    /// <param name="fontSize">The sign's text height in world units at its own size.</param>
    /// <param name="smallestPixels">The smallest text of the screens, in pixels, for a screen size.</param>
    /// <param name="scale">The sign's own local scale, which the factor multiplies.</param>
    internal void SetParts(float fontSize, Func<Vector2, float> smallestPixels, float scale = 1f)
    {
        _fontSize = fontSize;
        _smallestPixels = smallestPixels;
        _scale = scale;
    }

    /// <summary>The factor the sign is drawn at now.</summary>
    public float Factor { get; private set; } = 1f;

    protected override void LateUpdate()
    {
        if (_smallestPixels == null || _fontSize <= 0f) return;
        var camera = Camera.FindMain(World);
        if (camera is not { Orthographic: true } || camera.OrthographicSize <= 0f) return;
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        var factor = MathF.Max(1f, _smallestPixels(World.ScreenSize) / (_fontSize * pixelsPerUnit));
        if (MathF.Abs(factor - Factor) < 0.001f) return;
        Factor = factor;
        Transform.LocalScale = new Vector3(_scale * factor);
    }
}
