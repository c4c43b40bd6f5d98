using System.Numerics;
using Skein.Rules;
using Skein.Game.Tuning;

namespace Skein.Game.Features.Boosting;

/// <summary>
/// The swap: the player lifts the stack of an open pin and drags it onto another open pin. Over a filled pin the
/// other stack drops into the lifted pin at once as a preview, and goes back if the finger moves on; letting go
/// there exchanges the stacks, over an empty pin the stack moves, anywhere else it goes home and no swap is used.
/// </summary>
public sealed class SwapBooster : Booster
{
    /// <summary>The swap's count, named like the hammer's and the refresh's.</summary>
    public const string SwapSaveKey = "SwapBooster";
    /// <summary>The carrier is looked for this far ahead of it, as a held group is.</summary>
    private static readonly Vector3 ProbeOffset = new(0f, 0f, Design.Level.ContentProbeOffset);

    /// <summary>A swap or a move has been made (the booster handler relays it to the level).</summary>
    public event Action? Swapped;

    internal SwapBoosterInputPanel? _inputPanel;
    internal string _group = "";
    private IBoosterHandler? _boosterHandler;
    private ScrewGroup? _spawnedGroup;
    private Cell? _takeCell;
    private Cell? _otherCell;
    private bool _isSwap;
    private IRoutineRunner? _routineRunner;
    [Resolved] private GameScope _scope = null!;

    public override string SaveKey => SwapSaveKey;

    public SwapBoosterInputPanel? InputPanel => _inputPanel;
    /// <summary>The carrier while the finger holds a lifted stack.</summary>
    public ScrewGroup? SpawnedGroup => _spawnedGroup;

    public override void Initialize()
    {
        base.Initialize();
        _boosterHandler = FindBoosterHandler();
        _boosterHandler?.ConnectSwapBooster(this);
        _routineRunner = _scope.Bootstrapper;
        if (_routineRunner != null) _routineRunner.AppPaused += PutStackBack;
        if (_inputPanel == null) return;
        _inputPanel.GameObject.SetActive(false);
        // Off first: a booster set up a second time still takes each touch once.
        _inputPanel.Clicked -= Click;
        _inputPanel.Moved -= DragTo;
        _inputPanel.Released -= TrySwap;
        _inputPanel.Clicked += Click;
        _inputPanel.Moved += DragTo;
        _inputPanel.Released += TrySwap;
    }

    protected override void PutAway()
    {
        if (_spawnedGroup != null) PutStackBack(false);
        else base.PutAway();
    }

    protected override void OnDestroy()
    {
        if (_routineRunner != null) _routineRunner.AppPaused -= PutStackBack;
    }

    /// <summary>
    /// The game is left, or the screen closes, with a stack in the finger: it goes home and the swap is put away
    /// unused, so the board saved on leaving holds every tile (a lifted stack belongs to no pin until it is put down).
    /// </summary>
    private void PutStackBack(bool paused)
    {
        if (_spawnedGroup == null) return;
        ReturnSwap();
        _otherCell?.Highlight(false);
        _otherCell = null;
        TrySwap();
    }

    public override bool TryShowAnimatedTutorial(Action callback) =>
        TryShowAnimatedTutorial(SwapBoosterTutorial.SwapBoosterTutorialName, callback);

    public override void ActivateBooster()
    {
        base.ActivateBooster();
        _inputPanel?.GameObject.SetActive(true);
    }

    /// <summary>
    /// However the swap ends — its close, back, a pause, the screen or the level going — a lifted stack goes home
    /// first (putting it down ends the swap again, with nothing in the finger).
    /// </summary>
    public override void Deactivate()
    {
        if (_spawnedGroup != null)
        {
            PutStackBack(false);
            return;
        }
        base.Deactivate();
        _inputPanel?.GameObject.SetActive(false);
    }

    /// <summary>The finger comes down on a filled open pin: its whole stack jumps into the carrier under the finger.</summary>
    public void Click(Vector3 point, Cell pin)
    {
        _takeCell = pin;
        pin.Highlight(true);
        SpawnGroup(point);
        var tiles = pin.GetAllScrews();
        pin.UpdatePinHeight(0f);
        _spawnedGroup!.AddScrews(tiles, 0f);
        _spawnedGroup.Take(point, ScrewGroup.HoldOffsetFor(IsMouseHeld ? PointerKind.Mouse : PointerKind.Touch));
        Move(point, 1f);
    }

    private void SpawnGroup(Vector3 point)
    {
        var obj = World.Instantiate(_group);
        obj.Transform.Position = point;
        obj.Transform.Rotation = Quaternion.Identity;
        _spawnedGroup = obj.GetRequiredComponent<ScrewGroup>();
        _spawnedGroup.Initialize(Vector3.Zero);
    }

    /// <summary>Whether the lifted stack is held by the mouse: it then sits under the pointer and aims at the pin drawn there.</summary>
    private bool IsMouseHeld => _inputPanel is { Kind: PointerKind.Mouse };

    /// <summary>
    /// The carrier follows the pointer; the open pin it aims at lights up (ahead of a finger's carrier, under the
    /// mouse pointer), and a filled one previews the swap.
    /// </summary>
    private void DragTo(Vector3 point) => Move(point);

    public void Move(Vector3 point, float lerp = 0.5f)
    {
        if (_spawnedGroup == null) return;
        var mouse = IsMouseHeld;
        _spawnedGroup.Move(point, mouse ? Design.Drag.MouseMoveLerp : lerp);
        var pin = mouse
            ? _boosterHandler?.TryFindPinUnderPointer(_inputPanel!.Position)
            : _boosterHandler?.TryFindPinToSwap(_spawnedGroup.Position + ProbeOffset);
        pin?.Highlight(true);
        if (pin == _otherCell) return;
        ReturnSwap();
        _otherCell?.Highlight(false);
        _otherCell = null;
        if (pin == _takeCell) return;
        _otherCell = pin;
        if (_otherCell == null) return;
        _takeCell?.Highlight(false);
        if (BoardRules.IsFilledOpen(_otherCell.Value)) SwapScrews();
    }

    /// <summary>The preview: the other pin's stack drops into the lifted pin at once.</summary>
    private void SwapScrews()
    {
        if (_takeCell == null || _otherCell == null) return;
        _isSwap = true;
        _otherCell.Highlight(true);
        foreach (var tile in _otherCell.GetAllScrews()) _takeCell.ForceSetScrew(tile);
        _takeCell.UpdatePinHeight(0f);
        _otherCell.UpdatePinHeight(0f);
    }

    /// <summary>Undoes the preview when the carrier leaves the pin it was shown for.</summary>
    private void ReturnSwap()
    {
        if (!_isSwap || _takeCell == null || _otherCell == null) return;
        foreach (var tile in _takeCell.GetAllScrews()) _otherCell.ForceSetScrew(tile);
        _otherCell.Highlight(false);
        _takeCell.UpdatePinHeight(0f);
        _otherCell.UpdatePinHeight(0f);
        _isSwap = false;
    }

    /// <summary>The finger lets go: exchange, move, or home again; a swap or move uses one booster and sorts the board.</summary>
    public void TrySwap()
    {
        if (_spawnedGroup == null) return;
        var tiles = _spawnedGroup.GetTilesAndClear();
        var target = _isSwap || _otherCell != null ? _otherCell : _takeCell;
        if (target != null)
            foreach (var tile in tiles) target.ForceSetScrew(tile);
        // Only once the tiles hang under their pin: a destroyed object switches off everything still under it.
        _spawnedGroup.GameObject.Destroy();
        _spawnedGroup = null;
        var swapped = target != _takeCell;
        _isSwap = false;
        _otherCell?.Highlight(false);
        _takeCell?.Highlight(false);
        _otherCell?.UpdatePinHeight(0f);
        _takeCell?.UpdatePinHeight(0f);
        _otherCell = null;
        _takeCell = null;
        if (!swapped)
        {
            Deactivate();
            return;
        }
        // The swap taken and the board saved with the stacks exchanged are one commit, so a kill keeps both or neither.
        _store.Batch(() =>
        {
            Count -= 1;
            Swapped?.Invoke();
            Deactivate();
        });
    }
}
