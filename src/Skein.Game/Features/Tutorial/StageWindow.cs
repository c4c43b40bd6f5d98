using System.Numerics;

namespace Skein.Game.Features.Tutorial;

/// <summary>
/// A demonstration's view of its own small board: the stage's camera draws into the pop-up's card, a little
/// inside its rounded frame, and the dimmed backdrop covers the screen all round it but never the card. The
/// screens are drawn over every camera, so the backdrop cannot simply lie under the card; it is four pieces
/// that follow the card each frame, also while it grows in.
/// </summary>
public sealed class StageWindow : Component
{
    internal Camera? _camera;
    internal RectTransform? _window;
    /// <summary>How far inside the card's edge the camera's picture starts, in canvas units (under the frame).</summary>
    internal float _inset;
    internal RectTransform? _root;
    internal RectTransform?[] _dims = new RectTransform?[4];

    public Camera? Camera => _camera;

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the camera's picture and the backdrop's pieces where the card is now.</summary>
    public void Follow()
    {
        if (_window == null || _camera == null) return;
        var card = _window.ScreenRect;
        var inset = _inset * MathF.Abs(_window.Transform.LossyScale.X);
        var inner = new RectF(card.X + inset, card.Y + inset, MathF.Max(0f, card.Width - 2 * inset), MathF.Max(0f, card.Height - 2 * inset));
        // A card shrunk to nothing shows no picture at all rather than a sliver.
        _camera.Enabled = inner.Width >= 1f && inner.Height >= 1f;
        if (_camera.Enabled) _camera.PixelRect = inner;
        PlaceDims(inner);
    }

    private void PlaceDims(RectF inner)
    {
        if (_root == null) return;
        var whole = _root.Rect;
        if (!_root.TryScreenToLocal(new Vector2(inner.X, inner.Y), out var low) ||
            !_root.TryScreenToLocal(new Vector2(inner.XMax, inner.YMax), out var high)) return;
        if (inner.Width < 1f || inner.Height < 1f) low = high = whole.Center;
        Place(_dims[0], whole.X, high.Y, whole.XMax, whole.YMax, whole);
        Place(_dims[1], whole.X, whole.Y, whole.XMax, low.Y, whole);
        Place(_dims[2], whole.X, low.Y, low.X, high.Y, whole);
        Place(_dims[3], high.X, low.Y, whole.XMax, high.Y, whole);
    }

    private static void Place(RectTransform? piece, float x0, float y0, float x1, float y1, RectF whole)
    {
        if (piece == null) return;
        var size = new Vector2(MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        piece.SizeDelta = size;
        piece.AnchoredPosition = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f) - whole.Center;
    }
}
