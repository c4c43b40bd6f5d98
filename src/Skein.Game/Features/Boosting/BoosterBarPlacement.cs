using System.Numerics;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// Keeps the booster bar under the level's picture: in the middle of the bottom edge while the picture stands
/// above the board, under the picture's column once the window is wider than tall and the picture stands beside
/// the board. The place comes from the board camera's frame of the level being played.
/// </summary>
public sealed class BoosterBarPlacement : Component
{
    private RectTransform? _rect;
    private CameraDistance? _camera;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (_rect == null) return;
        if (_camera == null || _camera.IsDestroyed) _camera = Camera.FindMain(World)?.GetComponent<CameraDistance>();
        var frame = _camera?.Frame;
        var x = 0f;
        if (frame is { Wide: true } && frame.Screen == World.ScreenSize)
            x = (frame.BoosterBarX - frame.Screen.X / 2f) / LevelFrame.CanvasScale(frame.Screen);
        var position = _rect.AnchoredPosition;
        if (MathF.Abs(position.X - x) > 0.01f) _rect.AnchoredPosition = new Vector2(x, position.Y);
    }
}
