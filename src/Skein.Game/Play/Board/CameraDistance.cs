using System.Numerics;
using Skein.Engine;
using Skein.Game.Tuning;

namespace Skein.Game.Play.Board;

/// <summary>
/// Keeps the board and the picture in view: the orthographic size follows the board's larger extent, widened
/// on screens taller than 20:9. The screen's shape is read again whenever the screen changes size (the window
/// opens after the scene is built, and can be resized or made full screen), and the size follows it.
/// </summary>
public sealed class CameraDistance : Component
{
    private Camera? _camera;
    private float _ratio = 1f;
    private Vector2 _screenSize;
    private Vector2? _mapSize;

    /// <summary>The last orthographic size set by <see cref="UpdateCameraSize"/>.</summary>
    public float Size { get; private set; }
    public float Ratio => _ratio;
    public Camera? Camera => _camera;

    internal void SetParts(Camera? camera) => _camera = camera;

    protected override void Awake()
    {
        _camera ??= GetComponent<Camera>();
        ReadScreen();
    }

    protected override void Update()
    {
        if (World.ScreenSize == _screenSize) return;
        ReadScreen();
        if (_mapSize is { } mapSize) UpdateCameraSize(mapSize);
    }

    private void ReadScreen()
    {
        _screenSize = World.ScreenSize;
        _ratio = ScreenRatio(_screenSize);
    }

    /// <summary>(height / width) / (20 / 9), never below 1.</summary>
    public static float ScreenRatio(Vector2 screen) =>
        screen.X <= 0f ? 1f : MathF.Max(1f, screen.Y / screen.X / Design.Camera.ReferenceAspect);

    public void UpdateCameraSize(Vector2 mapSize)
    {
        if (World.ScreenSize != _screenSize) ReadScreen();
        _mapSize = mapSize;
        Size = (MathF.Max(mapSize.X, mapSize.Y) + Design.Camera.Margin) * _ratio;
        if (_camera != null) _camera.OrthographicSize = Size;
    }

    /// <summary>The slow zoom-out of a won level, for scene events: to 1.5 × the size over 3 seconds.</summary>
    public void CompleteZoom()
    {
        if (_camera == null) return;
        var camera = _camera;
        World.Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, Size * Design.Camera.ZoomOut, Design.Camera.ZoomDuration).SetTarget(camera);
    }
}
