using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>
/// Keeps the board and the picture in view. A level hands over its board's footprint and its picture: the camera
/// then shows the board with its groups and the picture where the level screen's frame puts them for the window
/// (<see cref="LevelFrame"/>), and stands the picture there face on. The footprint covers every angle the board
/// rests at, so a turn changes nothing here. Without a footprint the orthographic size follows the board's larger
/// extent, widened on screens taller than 20:9. The screen's shape is read again whenever the screen changes size
/// (the window opens after the scene is built, and can be resized or made full screen), and the view follows it.
/// </summary>
public sealed class CameraDistance : Component
{
    private Camera? _camera;
    private float _ratio = 1f;
    private Vector2 _screenSize;
    private Vector2? _mapSize;
    private BoardFootprint? _footprint;
    private PictureMesh? _picture;

    /// <summary>The last orthographic size set by <see cref="UpdateCameraSize"/> or the level's frame.</summary>
    public float Size { get; private set; }
    public float Ratio => _ratio;
    public Camera? Camera => _camera;

    /// <summary>How the window is shared now, once a level has handed over its board; null before.</summary>
    public LevelFrame? Frame { get; private set; }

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
        if (_footprint != null) ApplyFrame();
        else if (_mapSize is { } mapSize) UpdateCameraSize(mapSize);
    }

    private void ReadScreen()
    {
        _screenSize = World.ScreenSize;
        _ratio = ScreenRatio(_screenSize);
    }

    /// <summary>(height / width) / (20 / 9), never below 1.</summary>
    public static float ScreenRatio(Vector2 screen) =>
        screen.X <= 0f ? 1f : MathF.Max(1f, screen.Y / screen.X / Design.Camera.ReferenceAspect);

    /// <summary>The level's board and picture, framed at once and again whenever the window changes.</summary>
    public void FrameLevel(BoardFootprint footprint, PictureMesh? picture)
    {
        _footprint = footprint;
        _picture = picture;
        if (World.ScreenSize != _screenSize) ReadScreen();
        ApplyFrame();
    }

    /// <summary>
    /// After the board is built or turned. With a level's footprint the frame already holds the board at every
    /// resting angle, so only a changed window moves anything; without one the size follows the extent.
    /// </summary>
    public void UpdateCameraSize(Vector2 mapSize)
    {
        if (World.ScreenSize != _screenSize) ReadScreen();
        _mapSize = mapSize;
        if (_footprint != null)
        {
            if (Frame == null || Frame.Screen != _screenSize) ApplyFrame();
            return;
        }
        Size = (MathF.Max(mapSize.X, mapSize.Y) + Design.Camera.Margin) * _ratio;
        if (_camera != null) _camera.OrthographicSize = Size;
    }

    private void ApplyFrame()
    {
        if (_footprint is not { } footprint) return;
        var picture = _picture is { IsDestroyed: false } p ? p : null;
        var frame = LevelFrame.Compute(_screenSize, footprint, picture?.Aspect ?? 1f);
        Frame = frame;
        Size = frame.OrthographicSize;
        if (_camera == null) return;
        _camera.OrthographicSize = Size;
        var t = _camera.Transform;
        t.Position = PlaneToWorld(t, frame.ViewCentre) - t.Forward * Design.Camera.Distance;
        if (picture == null) return;
        var centre = PlaneToWorld(t, frame.PlanePoint(frame.Picture.Center));
        picture.PlaceFacing(centre, t.Rotation, MathF.Max(frame.Picture.Width, frame.Picture.Height) / frame.PixelsPerUnit);
    }

    /// <summary>The world point of the camera's plane through the origin at (u, v).</summary>
    private static Vector3 PlaneToWorld(Transform camera, Vector2 plane) => camera.Right * plane.X + camera.Up * plane.Y;

    /// <summary>The slow zoom-out of a won level, for scene events: to 1.5 × the size over 3 seconds.</summary>
    public void CompleteZoom()
    {
        if (_camera == null) return;
        var camera = _camera;
        World.Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, Size * Design.Camera.ZoomOut, Design.Camera.ZoomDuration).SetTarget(camera);
    }
}
