using System.Collections;
using System.Numerics;

namespace Skein.Game.Features.StickerBook;

/// <summary>
/// The camera of the book page. One finger drags the page, two fingers pinch it (the mouse wheel does on the
/// desktop), always within the page's limits: the view may show at most a tenth of its width beyond either
/// side of the page and a fifth of its height above and below it. When a book is full it frames the whole page.
/// </summary>
public sealed partial class StickerCamera : Component
{
    /// <summary>Kept with the camera's settings; no move of the game uses them.</summary>
    public const float LerpBtwStickerAndBookPos = 0.3f;
    public const float LerpBtwStickerAndBookSize = 0.3f;
    /// <summary>The move that frames the page takes this long.</summary>
    public const float LookForBookDuration = 1f;

    internal Camera? _camera;
    internal SpriteRenderer? _bookRender;
    internal float _scrollSpeed = 0.9f;
    internal float _zoomSpeed = 0.33f;
    internal Vector2 _targetResolution = new(1080, 2400);
    internal float _minZoomMultiplierPercent = 0.1f;
    internal float _horizontalBordersPercent = 0.1f;
    internal float _topBorderPercent = 0.2f;
    internal float _bottomBorderPercent = 0.2f;
    internal float _maxOrthographicSize = 8f;
    internal float _minOrthographicSize = 3f;
    /// <summary>How much one notch of the mouse wheel changes the view's half height.</summary>
    internal float _wheelZoomStep = 0.6f;
    private InputPanel? _inputPanel;
    private RoutineHandle? _inputRoutine;
    private float _resolutionMultiplier = 1f;
    private Sequence _cameraAnimation;
    private bool _scrollActive;
    private Vector2 _startMousePosition;
    private bool _changeSizeActive;
    private float _deltaDistance;
    private float _startZ = -10f;
    private float _stickerMinX, _stickerMaxX, _stickerMinY, _stickerMaxY;
    private float _minX, _maxX, _minY, _maxY;
    private Vector2 _cameraCenter;

    public Camera? Camera => _camera;
    public float OrthographicSize => _camera?.OrthographicSize ?? 0f;
    public Vector3 Position => _camera?.Transform.Position ?? Vector3.Zero;
    public float MinOrthographicSize => _minOrthographicSize;
    public float MaxOrthographicSize => _maxOrthographicSize;
    /// <summary>The allowed range of the camera's centre at the current size.</summary>
    public (float MinX, float MaxX, float MinY, float MaxY) Limits => (_minX, _maxX, _minY, _maxY);
    /// <summary>Where the view is between the nearest (0) and the farthest (1) zoom; nothing in the game reads it.</summary>
    public float ZoomFactor { get; private set; }
    public float ResolutionMultiplier => _resolutionMultiplier;
    public bool IsInputRunning => _inputRoutine is { IsRunning: true };
    public bool IsAnimating => _cameraAnimation.IsActive;

    protected override void Awake()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera == null) return;
        // Drags are tuned for a 1080 × 2400 phone; other screens move the page by as much of it.
        _resolutionMultiplier = _targetResolution.X / MathF.Max(1f, _camera.PixelWidth) * 0.5f
                                + _targetResolution.Y / MathF.Max(1f, _camera.PixelHeight) * 0.5f;
    }

    protected override void OnEnable() => World.Input.Scroll += WheelZoom;

    protected override void OnDisable()
    {
        World.Input.Scroll -= WheelZoom;
        _inputRoutine = null;
        _scrollActive = false;
        _changeSizeActive = false;
    }

    /// <summary>The menu's touch surface drives the camera: press starts following the fingers, release stops.</summary>
    public void ConnectUIPanel(InputPanel inputPanel)
    {
        if (_inputPanel != null)
        {
            _inputPanel.PointerDown -= StartInput;
            _inputPanel.PointerUp -= EndInput;
        }
        _inputPanel = inputPanel;
        inputPanel.PointerDown += StartInput;
        inputPanel.PointerUp += EndInput;
    }

    /// <summary>The page's world bounds; the view starts at its widest, over the page's centre.</summary>
    public void Initialize(float stickerMinX, float stickerMaxX, float stickerMinY, float stickerMaxY)
    {
        _stickerMinX = stickerMinX;
        _stickerMaxX = stickerMaxX;
        _stickerMinY = stickerMinY;
        _stickerMaxY = stickerMaxY;
        _cameraCenter = new Vector2((stickerMinX + stickerMaxX) / 2f, (stickerMinY + stickerMaxY) / 2f);
        SetCameraSize(_maxOrthographicSize);
        SetCameraPosition(new Vector3(_cameraCenter, _startZ));
    }

    /// <summary>
    /// The camera takes in the whole page, as wide as the page allows, in one second: back to where it started over
    /// the page, the middle of its limits (the page sits there clear of the menu's buttons).
    /// </summary>
    public void LookForBook(Vector2 size)
    {
        ForceStopCamera();
        if (_camera == null) return;
        var camera = _camera;
        var target = Math.Clamp(size.X * 1.5f, _minOrthographicSize, _maxOrthographicSize);
        _cameraAnimation = World.Tweens.Sequence(this)
            .Append(camera.Transform.TweenMove(new Vector3(_cameraCenter, _startZ), LookForBookDuration))
            .Join(World.Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, target, LookForBookDuration))
            .OnUpdate(RecalculateLimits)
            .OnComplete(() => _cameraAnimation = default);
    }

    public void ForceStopCamera()
    {
        _cameraAnimation.Kill();
        _cameraAnimation = default;
        StopAllRoutines();
        _inputRoutine = null;
    }

    /// <summary>The book's animations come and go; the camera behaves the same either way.</summary>
    public void AnimationsStatus(bool status) { }

    public void SetCameraSize(float newOrthoSize)
    {
        if (_camera == null) return;
        _camera.OrthographicSize = Math.Clamp(newOrthoSize, _minOrthographicSize, _maxOrthographicSize);
        var range = _maxOrthographicSize - _minOrthographicSize;
        ZoomFactor = range > 0 ? Math.Clamp((_camera.OrthographicSize - _minOrthographicSize) / range, _minZoomMultiplierPercent, 1f) : 1f;
        RecalculateLimits();
        SetCameraPosition(_camera.Transform.Position);
    }

    public void SetCameraPosition(Vector3 position)
    {
        if (_camera == null) return;
        _camera.Transform.Position = new Vector3(Math.Clamp(position.X, _minX, _maxX), Math.Clamp(position.Y, _minY, _maxY), _startZ);
    }

    public void ChangeCameraSize(float delta) => SetCameraSize(OrthographicSize + delta);

    public void ChangeCameraPosition(Vector3 delta) => SetCameraPosition(Position + delta);

    /// <summary>
    /// The range of the camera's centre: the view may pass the page's sides by a tenth of its width and its top and
    /// bottom by a fifth of its height. A page smaller than that on an axis holds the camera at the middle.
    /// </summary>
    private void RecalculateLimits()
    {
        if (_camera == null) return;
        var view = _camera.ViewSizeAt(MathF.Abs(_startZ));
        float w = view.X, h = view.Y;
        _minX = _stickerMinX + w / 2f - w * _horizontalBordersPercent;
        _maxX = _stickerMaxX - w / 2f + w * _horizontalBordersPercent;
        _minY = _stickerMinY + h / 2f - h * _bottomBorderPercent;
        _maxY = _stickerMaxY - h / 2f + h * _topBorderPercent;
        if (_minY > _maxY) _minY = _maxY = (_minY + _maxY) / 2f;
        if (_minX > _maxX) _minX = _maxX = (_minX + _maxX) / 2f;
    }
}
