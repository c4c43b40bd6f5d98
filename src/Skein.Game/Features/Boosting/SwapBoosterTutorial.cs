/*
 * Plays an endless loop in which two pins trade stacks by way of a carrier group. Awake finds the
 * pool and calls Activate, which lays the saved tiles and starts the Animation routine; that
 * restarts itself through StartAnimation until Hide stops it. The pins, carrier and hand are set
 * from outside, and the pins need their cells before Activate runs.
 */
using System.Collections;
using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Features.Boosting;

/// <summary>The swap's demonstration: a hand lifts one stack over the other pin, the two change places, and back again.</summary>
public sealed class SwapBoosterTutorial : BoosterTutorial
{
    [Resolved] private IKeyValueStore _store = null!;
    [Resolved] private ServiceContainer _services = null!;
    public const string SwapBoosterTutorialName = "SwapBoosterTutorial";
    private static readonly Vector3 Lift = new(0f, Design.Groups.ScrewUpHeight, 0f);

    internal List<PinScrewsData> _pins = new();
    internal HandAnimations? _hand;
    internal ScrewGroup? _screwGroup;
    private IObjectPool? _objectPool;
    private RoutineHandle? _animation;

    public IReadOnlyList<PinScrewsData> Pins => _pins;
    public ScrewGroup? Carrier => _screwGroup;

    protected override void Awake()
    {
        _objectPool = _services.Find<IObjectPool>()
            ?? throw new InvalidOperationException("The swap booster's demonstration was opened with no object pool registered: it could not lay its tiles");
        Activate();
    }

    public override void Activate()
    {
        base.Activate();
        // With fewer than two pins there is nothing to swap, so no tiles are laid and no loop
        // starts.
        if (_pins.Count < 2 || _objectPool == null) return;
        _screwGroup?.Initialize(_pins[0].cell!.Position + Lift);
        foreach (var pin in _pins)
        {
            pin.cell!.InitializeType(PinType.Open, 0, false);
            pin.cell.SpawnSavedScrew(_objectPool, pin.Screws);
        }
        StartAnimation();
    }

    private void StartAnimation()
    {
        // Stopping the previous loop first keeps two routines from moving the same tiles when
        // Activate runs again.
        StopRoutine(_animation);
        _animation = StartRoutine(Animation());
    }

    private IEnumerator Animation()
    {
        var first = _pins[0].cell!;
        var second = _pins[1].cell!;
        var carrier = _screwGroup!;
        carrier.Position = first.Position + Lift;
        _hand?.TakeAnim();
        yield return new WaitForSeconds(0.2f);

        carrier.AddScrews(first.GetAllScrews(), 0f);
        first.UpdatePinHeight(0f);
        first.Highlight(true);
        carrier.Transform.KillTweens();
        carrier.Transform.TweenMove(second.Position + Lift, 1f);
        // Shorter than the one-second flight, so the second stack crosses over while the carrier
        // is still moving; the 0.5 s pause after it lets the carrier arrive.
        yield return new WaitForSeconds(0.75f);

        second.Highlight(true);
        first.Highlight(false);
        foreach (var tile in second.GetAllScrews()) first.ForceSetScrew(tile);
        first.UpdatePinHeight(0f);
        second.UpdatePinHeight(0f);
        yield return new WaitForSeconds(0.5f);

        _hand?.PutAnim();
        yield return new WaitForSeconds(0.35f);

        second.Highlight(false);
        foreach (var tile in carrier.GetTilesAndClear()) second.ForceSetScrew(tile);
        carrier.Transform.KillTweens();
        second.UpdatePinHeight(0f);
        yield return new WaitForSeconds(0.5f);
        // Tiles are not laid again, so the next pass swaps the stacks back. One pass waits 0.2 +
        // 0.75 + 0.5 + 0.35 + 0.5 = 2.3 s, and two restore the starting picture.
        StartAnimation();
    }

    /// <summary>Whatever the loop was doing, the carrier's and both pins' tiles go back to the pool.</summary>
    public override void Hide()
    {
        _store.SetInt(SwapBoosterTutorialName, 1);
        // The loop must end before the tiles are given back, or it could go on moving them.
        StopAllRoutines();
        _hand?.Default();
        // Midway through a pass the first stack is on the carrier, where clearing the pins would
        // miss it.
        if (_screwGroup != null)
            foreach (var tile in _screwGroup.GetTilesAndClear()) tile.ForceDestroy();
        foreach (var pin in _pins) pin.cell?.ForceClear();
        Close();
    }
}
