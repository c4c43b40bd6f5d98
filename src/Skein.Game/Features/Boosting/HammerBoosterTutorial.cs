using System.Collections;
using Skein.Game.Data;

namespace Skein.Game.Features.Boosting;

/// <summary>The hammer's demonstration: a hand taps the middle one of three stacks, it sinks away, and it comes back.</summary>
public sealed class HammerBoosterTutorial : BoosterTutorial
{
    [Resolved] private IKeyValueStore _store = null!;
    [Resolved] private ServiceContainer _services = null!;
    public const string HammerBoosterTutorialName = "HammerBoosterTutorial";
    /// <summary>How long the cleared pin stays empty before the loop starts again.</summary>
    public const float EmptyPause = 2f;

    internal Cell? cell;
    internal List<int> _screwColorNumbers = new();
    internal HandMoveAndClick? _hand;
    internal List<Cell> _otherPins = new();
    internal List<int> _otherScrewColorNumbers = new();
    private IObjectPool? _objectPool;
    private RoutineHandle? _animation;

    public Cell? Cell => cell;
    public IReadOnlyList<Cell> OtherPins => _otherPins;

    protected override void Awake()
    {
        _objectPool = _services.Find<IObjectPool>()
            ?? throw new InvalidOperationException("The hammer booster's demonstration was opened with no object pool registered: it could not lay its tiles");
        Activate();
    }

    /// <summary>The two side pins are filled once (the second two pieces shorter); the middle one loops.</summary>
    public override void Activate()
    {
        base.Activate();
        if (_objectPool == null) return;
        if (_otherPins.Count > 0) Fill(_otherPins[0], _otherScrewColorNumbers);
        _otherScrewColorNumbers.RemoveRange(Math.Max(0, _otherScrewColorNumbers.Count - 2), Math.Min(2, _otherScrewColorNumbers.Count));
        if (_otherPins.Count > 1) Fill(_otherPins[1], _otherScrewColorNumbers);
        cell?.InitializeType(PinType.Open, 0, false);
        StartAnimation();
    }

    private void Fill(Cell pin, List<int> colors)
    {
        pin.InitializeType(PinType.Open, 0, false);
        pin.SpawnSavedScrew(_objectPool!, colors);
    }

    private void StartAnimation()
    {
        if (cell != null && _objectPool != null) cell.SpawnSavedScrew(_objectPool, _screwColorNumbers);
        StopRoutine(_animation);
        _animation = StartRoutine(Animation());
    }

    private IEnumerator Animation()
    {
        var t = _hand?.Move() ?? 0f;
        yield return new WaitForSeconds(t);
        cell?.ClearAllScrews();
        yield return new WaitForSeconds(EmptyPause);
        StartAnimation();
    }

    /// <summary>Every tile goes back to the pool at once, also those still sinking away.</summary>
    public override void Hide()
    {
        _store.SetInt(HammerBoosterTutorialName, 1);
        StopAllRoutines();
        _hand?.ResetPosition();
        if (cell != null)
        {
            cell.GetAllScrews();
            foreach (var tile in cell.GameObject.GetComponentsInChildren<Tile>(true)) tile.ForceDestroy();
        }
        foreach (var pin in _otherPins) pin.ForceClear();
        Close();
    }
}
