using System.Numerics;

namespace Skein.Game.Services.Input;

/// <summary>
/// Casts a ray from each touch into the board scene. A touch start tries the screw groups, then the pins, then
/// the board plane; only the first layer that is hit counts, and if nobody listens to it nothing is raised.
/// A drag follows the drag plane; a drag off the plane raises nothing.
/// </summary>
public sealed class InputHandler : IInputHandler
{
    /// <summary>How far a touch ray reaches into the scene, in world units.</summary>
    public const float RayLength = 100f;

    private readonly Camera? _camera;
    private readonly LayerMask _contentLayer;
    private readonly LayerMask _pinLayer;
    private readonly LayerMask _moveLayer;
    private readonly LayerMask _mapLayer;
    private InputPanel? _inputPanel;

    public InputHandler(InputData inputData)
    {
        _camera = inputData.Camera;
        _contentLayer = inputData.ClickLayer;
        _pinLayer = inputData.PinLayer;
        _moveLayer = inputData.MoveLayer;
        _mapLayer = inputData.MapLayer;
    }

    public event Action<RaycastHit>? ContentClicked;
    public event Action<RaycastHit>? PinClicked;
    public event Action<RaycastHit>? MapClicked;
    public event Action<Vector3>? Moved;
    public event Action? InputEnded;

    public InputPanel? Panel => _inputPanel;
    public PointerKind PointerKind => _inputPanel?.Kind ?? PointerKind.Touch;
    public Vector2 PointerPosition => _inputPanel?.Position ?? Vector2.Zero;

    public void Initialize(InputPanel inputPanel)
    {
        // One surface at a time: a panel handed over before lets go of this handler, and none hears it twice.
        if (_inputPanel != null)
        {
            _inputPanel.PointerDown -= InputStart;
            _inputPanel.PointerMoved -= InputMove;
            _inputPanel.PointerUp -= InputEnd;
        }
        _inputPanel = inputPanel;
        inputPanel.PointerDown += InputStart;
        inputPanel.PointerMoved += InputMove;
        inputPanel.PointerUp += InputEnd;
    }

    public void ClearListeners()
    {
        ContentClicked = null;
        PinClicked = null;
        MapClicked = null;
        Moved = null;
        InputEnded = null;
    }

    internal void InputStart(Vector2 screenPosition)
    {
        if (Raycast(screenPosition, _contentLayer, out var hit)) ContentClicked?.Invoke(hit);
        else if (Raycast(screenPosition, _pinLayer, out hit)) PinClicked?.Invoke(hit);
        else if (Raycast(screenPosition, _mapLayer, out hit)) MapClicked?.Invoke(hit);
    }

    internal void InputMove(Vector2 screenPosition)
    {
        if (Raycast(screenPosition, _moveLayer, out var hit)) Moved?.Invoke(hit.Point);
    }

    internal void InputEnd() => InputEnded?.Invoke();

    private bool Raycast(Vector2 screenPosition, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        if (_camera == null) return false;
        var ray = _camera.ScreenPointToRay(screenPosition);
        return _camera.World.Physics.Raycast(ray, out hit, RayLength, mask);
    }
}
