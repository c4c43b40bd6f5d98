using System.Collections;
using Skein.Game.Sdk;

namespace Skein.Game.Bot;

/// <summary>
/// Plays the game as a person would, through the screens: play in the menu, a booster's demonstration closed, a
/// drop at a time on the board, a locked pin opened when the board runs short of room, revive or close on the lose screen, next on the win screen. Every action is a touch of <see cref="TouchDriver"/>; the
/// game's objects are only looked at, the way a player looks at the screen. Run it as a routine of the world.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Revives the bot asks for on one level before it closes the lose screen, unless told otherwise.</summary>
    public const int DefaultRevives = 3;

    /// <summary>How long the bot waits for a button to wake (a screen grows in before its buttons take touches).</summary>
    private const int ButtonPatienceFrames = 300;
    /// <summary>How long the bot waits for a rewarded video to end.</summary>
    private const int VideoPatienceFrames = 60 * 60;

    private readonly GameBootstrapper _bootstrapper;
    private readonly IDropChooser _chooser;
    private readonly BotPace _pace;
    private readonly int _maxRevives;
    private readonly IAutoPlayObserver? _observer;
    private readonly TouchDriver _touches;
    private Level? _readyLevel;
    private int _revives;
    private bool _stopped;

    /// <param name="useBoosters">Whether the bot also reaches for the boosters it holds (see <see cref="BoosterChooser"/>).</param>
    /// <param name="unlockPins">Whether the bot opens video and coin pins when it needs the room (see <see cref="UnlockChooser"/>).</param>
    public AutoPlayer(GameBootstrapper bootstrapper, IDropChooser chooser, BotPace pace, int maxRevives, IAutoPlayObserver? observer = null,
        bool useBoosters = false, bool unlockPins = true)
    {
        _useBoosters = useBoosters;
        _unlockPins = unlockPins;
        _bootstrapper = bootstrapper;
        _chooser = chooser;
        _pace = pace;
        _maxRevives = maxRevives;
        _observer = observer;
        _touches = new TouchDriver(bootstrapper.World.Input, bootstrapper.InitialData.InputData);
    }

    /// <summary>Starts a bot on the game's world as one of its routines; it plays until its observer stops it.</summary>
    public static AutoPlayer Start(GameBootstrapper bootstrapper, IDropChooser chooser, BotPace pace, int maxRevives,
        IAutoPlayObserver? observer = null, bool useBoosters = false, bool unlockPins = true)
    {
        var player = new AutoPlayer(bootstrapper, chooser, pace, maxRevives, observer, useBoosters, unlockPins);
        bootstrapper.World.Routines.Start(player.Play());
        return player;
    }

    /// <summary>Revives used on the level being played.</summary>
    public int Revives => _revives;
    public bool IsStopped => _stopped;
    /// <summary>The bot's finger is on the screen (a drag or a tap is under way).</summary>
    public bool IsTouching { get; private set; }

    private StateMachine? Machine => _bootstrapper.Game?.StateMachine;

    public IEnumerator Play()
    {
        while (!_stopped)
        {
            switch (Machine?.ActiveState)
            {
                case GameplayState when OpenBoosterTutorial() is { } tutorial:
                    // A booster's demonstration stands before the level screen: the player closes it.
                    yield return Press(tutorial.CloseButton as ScaleButton);
                    break;
                case GameplayState when View<HowToPlayView>() is { IsOpen: true } card:
                    // The rules card after the first level's hand: read, and put away.
                    yield return Press(card._doneButton);
                    break;
                case GameplayState { Level: { } level }:
                    yield return OnBoard(level);
                    break;
                case WinState:
                    yield return Press(View<WinView>()?._nextButton);
                    break;
                case MenuState:
                    yield return Press(MenuChoice(View<MenuView>()));
                    break;
                default:
                    yield return null;
                    break;
            }
        }
    }

    private IEnumerator OnBoard(Level level)
    {
        if (_readyLevel != level)
        {
            if (level.IsBusy)
            {
                yield return null;
                yield break;
            }
            _readyLevel = level;
            _revives = 0;
            _refusedPins.Clear();
            Continue(_observer?.LevelReady(level));
            yield break;
        }
        if (level.IsLose && View<LoseView>() is { IsOpen: true } lose)
        {
            yield return OnLoseScreen(level, lose);
            yield break;
        }
        if (level.IsComplete || level.IsLose || level.IsBusy)
        {
            yield return null;
            yield break;
        }
        // One look at the board per turn: the unlock, the boosters and the drop all choose on the same plan.
        var board = BotBoard.Read(level);
        if (_unlockPins && PlanUnlock(level, board) is { } pin)
        {
            yield return Unlock(level, pin);
            yield break;
        }
        if (_useBoosters && PlanBooster(board) is { } use)
        {
            yield return UseBooster(level, use);
            yield break;
        }
        yield return Turn(level, board);
    }

    /// <summary>
    /// One drop: the chooser picks among the groups a finger can reach, the finger drags it over the pin and lets
    /// go, and the turn lasts until everything the drop set off has come to rest.
    /// </summary>
    private IEnumerator Turn(Level level, BotBoard board)
    {
        var reach = level.ScrewGroups.Select(g => g.IsAvailable ? _touches.GroupPoint(g) : null).ToList();
        var drop = _chooser.Choose(Reachable(board, reach));
        var to = drop is { } d ? _touches.FingerPointFor(level.PinMap[d.Coord.y, d.Coord.x]!.Position) : null;
        if (drop is not { } chosen || reach[chosen.Slot] is not { } from || to is not { } release)
        {
            // Nothing to do that a finger could do: wait for the board to change (the stall guard of the caller watches).
            yield return null;
            yield break;
        }
        if (!Continue(_observer?.BeforeDrop(level, chosen))) yield break;
        for (var i = 0; i < _pace.ThinkFrames; i++) yield return null;

        // Aimed afresh after the pause: the window may have changed size meanwhile.
        var group = level.ScrewGroups[chosen.Slot];
        if (_touches.GroupPoint(group) is { } press && _touches.FingerPointFor(level.PinMap[chosen.Coord.y, chosen.Coord.x]!.Position) is { } aim)
            (from, release) = (press, aim);
        var tiles = group.Tiles.ToList();
        IsTouching = true;
        yield return _touches.Drag(from, release, _pace);
        IsTouching = false;

        // The group hands its tiles over when it is let go; they fly to the pin, and the sorting starts when the last lands.
        var accepted = tiles.Count > 0 && !group.Tiles.Contains(tiles[0]);
        yield return new WaitWhile(() => level.IsBusy);
        Continue(_observer?.TurnEnded(level, chosen, accepted));
    }

    /// <summary>The board with only the groups a finger can reach offered: the same board, and plan, when it reaches them all.</summary>
    private static BotBoard Reachable<T>(BotBoard board, List<T?> reach) where T : struct
    {
        var offered = board.Offered.Select((group, slot) => reach[slot] == null ? (IReadOnlyList<int>)[] : group).ToList();
        return offered.Select(g => g.Count).SequenceEqual(board.Offered.Select(g => g.Count)) ? board : board.WithOffered(offered);
    }

    /// <summary>After a filled book the menu offers the next book where the play button was; otherwise it is play.</summary>
    private static ScaleButton? MenuChoice(MenuView? menu) =>
        menu?._nextStickerBookButton is { GameObject.ActiveInHierarchy: true } next ? next : menu?._playButton;

    /// <summary>
    /// Revive while revives are left (the video decides whether it comes); otherwise, or when the video was
    /// refused, close the screen, which starts the level afresh.
    /// </summary>
    private IEnumerator OnLoseScreen(Level level, LoseView lose)
    {
        if (_revives < _maxRevives)
        {
            var before = level.PinMap.Cast<Cell?>().Where(c => c is { IsEmpty: false }).Select(c => c!).ToList();
            yield return Press(lose._reviveButton);
            yield return WatchStandInVideo();
            // A video may play over the screen first: the answer is in once the level is revived, or once the
            // lose screen can be touched again.
            for (var i = 0; i < VideoPatienceFrames && level.IsLose && !(lose._reviveButton != null && CanTouch(lose._reviveButton, out _)); i++)
                yield return null;
            if (!level.IsLose)
            {
                _revives++;
                yield return new WaitWhile(() => level.IsBusy);
                var cleared = before.Where(c => c.IsEmpty).Select(c => c.Coord).ToList();
                Continue(_observer?.Revived(level, cleared));
                yield break;
            }
        }
        yield return Press(lose._closeButton);
        if (Playing != level) Continue(_observer?.LoseClosed(level));
    }

    /// <summary>
    /// The game's own video stand-in plays until it is closed, as a real video would: the bot watches it to its
    /// reward and then closes it, as a player would. A request that found no video opens nothing.
    /// </summary>
    private IEnumerator WatchStandInVideo()
    {
        if (AdMediation.Current.VideoOverlay is not { } video) yield break;
        while (video.IsOpen && !video.IsRewarded) yield return null;
        if (video.IsOpen) yield return Press(video.CloseButton);
    }

    private Level? Playing => Machine?.ActiveState is GameplayState state ? state.Level : null;

    /// <summary>
    /// Waits the pace's pause, then until the button would take a touch (shown, awake, on top where it is
    /// pressed), and taps its middle. A button that never gets there within <see cref="ButtonPatienceFrames"/>
    /// is not pressed.
    /// </summary>
    private IEnumerator Press(ScaleButton? button)
    {
        for (var i = 0; i < _pace.ButtonFrames; i++) yield return null;
        for (var i = 0; i < ButtonPatienceFrames && !(button != null && CanTouch(button, out _)); i++) yield return null;
        if (button != null && CanTouch(button, out var point))
        {
            IsTouching = true;
            yield return _touches.Tap(point);
            IsTouching = false;
        }
        else yield return null;
    }

    private bool CanTouch(ScaleButton button, out System.Numerics.Vector2 point)
    {
        point = default;
        if (!button.GameObject.ActiveInHierarchy || !button.IsInteractable() || button.GetComponent<RectTransform>() is not { } rect)
            return false;
        var ui = _bootstrapper.World.UI;
        ui.UpdateLayout();
        point = TouchDriver.ScreenCenter(rect);
        return ui.Raycast(point) is { } hit && hit.Transform.IsChildOf(button.Transform);
    }

    private bool Continue(bool? answer)
    {
        if (answer == false) _stopped = true;
        return !_stopped;
    }

    private BoosterTutorial? OpenBoosterTutorial() =>
        _bootstrapper.World.FindComponent<BoosterTutorial>() is { IsOpen: true } tutorial ? tutorial : null;

    private T? View<T>() where T : BaseView =>
        _bootstrapper.Scope.Services.Find<IViewContainer>()?.GetView<T>();
}
