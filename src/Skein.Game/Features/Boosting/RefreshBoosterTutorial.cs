/*
 * Plays an endless loop of offers on the demonstration's own board. Awake fetches the tile pool
 * and calls Activate, which deals the first offer and starts the loop a second later. Each round
 * presses the button, replaces the tiles with the offer at _index and then starts the next round,
 * until Hide stops the routines and closes the pop-up.
 */
using System.Collections;
using System.Numerics;

namespace Skein.Game.Features.Boosting;

/// <summary>The refresh's demonstration: a hand presses the refresh button and the three offered groups are dealt anew.</summary>
public sealed class RefreshBoosterTutorial : BoosterTutorial
{
    [Resolved] private IKeyValueStore _store = null!;
    [Resolved] private ServiceContainer _services = null!;
    public const string RefreshBoosterTutorialName = "RefreshBoosterTutorial";
    /// <summary>The slots stand this far apart, as on the level's board.</summary>
    public const float SlotSpacing = 2.15175f;
    /// <summary>
    /// Group i starts i times this late: at 0, 0.3 and 0.6 seconds.
    /// </summary>
    public const float GroupDelay = 0.3f;

    internal Transform? _parent;
    internal List<ScrewGroup> _groups = new();
    internal List<ScrewGroupColors> _colorGroups = new();
    internal Image? _hand;
    internal List<Sprite> _handSprites = new();
    internal ScaleButton? _button;
    internal int _index;
    private IObjectPool? _objectPool;
    private RoutineHandle? _animation;
    private RoutineHandle? _click;

    public IReadOnlyList<ScrewGroup> Groups => _groups;
    /// <summary>The offer that the next loop deals.</summary>
    public int Index => _index;

    protected override void Awake()
    {
        // A missing pool has to stop here, because SpawnScrews returns quietly without one and the
        // loop would run on an empty board.
        _objectPool = _services.Find<IObjectPool>()
            ?? throw new InvalidOperationException("The refresh booster's demonstration was opened with no object pool registered: it could not lay its tiles");
        Activate();
    }

    public override void Activate()
    {
        base.Activate();
        _index = 0;
        var centre = _parent?.Position ?? Vector3.Zero;
        for (var i = 0; i < _groups.Count; i++)
            _groups[i].Initialize(centre + new Vector3((i - 1) * SlotSpacing, 0f, 0f));
        SpawnScrews(0);
        // Offer 0 is already on the board, so the first round deals offer 1.
        _index = 1;
        StartRoutine(AfterDelay(1f, StartAnimation));
    }

    private static IEnumerator AfterDelay(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>The groups slide in from the right one after another with the offer's colours.</summary>
    private void SpawnScrews(int index)
    {
        if (_colorGroups.Count == 0 || _objectPool == null) return;
        foreach (var group in _groups) group.RightPosition();
        var lists = _colorGroups[index].GetGroups;
        for (var i = 0; i < _groups.Count && i < lists.Count; i++)
            _groups[i].AddScrews(SpawnScrews(lists[i]), GroupDelay * i);
    }

    /// <summary>
    /// Takes one pooled tile for each colour number, in list order. The caller must hand them to a
    /// group, since ClearGroups finds tiles only through the groups.
    /// </summary>
    private List<Tile> SpawnScrews(List<int> numbers)
    {
        var tiles = new List<Tile>(numbers.Count);
        foreach (var number in numbers)
        {
            var tile = _objectPool!.GetObject<Tile>();
            tile.Initialize(number, _parent);
            tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>
    /// Animation calls this as its last step, so a round replaces itself, and stopping the old
    /// handle first keeps two loops from running side by side.
    /// </summary>
    private void StartAnimation()
    {
        StopRoutine(_animation);
        _animation = StartRoutine(Animation());
    }

    /// <summary>
    /// A round lasts three seconds. The first wait is as long as the one in Click, so the new offer
    /// arrives as the button springs back.
    /// </summary>
    private IEnumerator Animation()
    {
        StopRoutine(_click);
        _click = StartRoutine(Click());
        yield return new WaitForSeconds(1f);
        ClearGroups();
        SpawnScrews(_index);
        _index++;
        // With three offers the index runs 1, 2, 0, 1; with none it stays 0 and nothing is dealt.
        if (_index >= _colorGroups.Count) _index = 0;
        yield return new WaitForSeconds(2f);
        StartAnimation();
    }

    /// <summary>The button goes down under the hand for a second and springs back as the hand lifts.</summary>
    private IEnumerator Click()
    {
        _button?.ChangeScale(0.9f);
        // There is no wait between frames, so only the last one set stays visible; the count check
        // allows for a shorter list.
        for (var i = 0; i < 3 && i < _handSprites.Count; i++) SetHand(i);
        yield return new WaitForSeconds(1f);
        _button?.ChangeScale(1f);
        for (var i = 3; i < _handSprites.Count; i++) SetHand(i);
    }

    private void SetHand(int frame)
    {
        if (_hand != null) _hand.Sprite = _handSprites[frame];
    }

    private void ClearGroups()
    {
        foreach (var group in _groups)
            foreach (var tile in group.GetTilesAndClear()) tile.ForceDestroy();
    }

    /// <summary>
    /// The routines stop before the groups are emptied, so no round can deal again, and the tiles
    /// are released before Close destroys the board.
    /// </summary>
    public override void Hide()
    {
        _store.SetInt(RefreshBoosterTutorialName, 1);
        StopAllRoutines();
        ClearGroups();
        Close();
    }
}
