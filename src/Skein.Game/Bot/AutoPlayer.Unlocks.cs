using System.Collections;
using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Bot;

/// <summary>
/// The bot's locked pins: before a drop it may tap a video pin or a coin pin, as a finger would, when
/// <see cref="UnlockChooser"/> says the board needs the room. A video pin's video is watched to its reward (the
/// game's own stand-in, if one plays); a coin pin is tapped only while the coin counter shows its price.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>
    /// How long a tapped pin may take to open once its video is over: a coin pin opens on the tap, a video pin as
    /// its video pays out; one still locked by then was refused (or found no video).
    /// </summary>
    private const int UnlockPatienceFrames = 60;

    private readonly bool _unlockPins;
    /// <summary>Video pins of the level being played whose video was not watched: not asked again.</summary>
    private readonly HashSet<Vector2Int> _refusedPins = new();

    private Vector2Int? PlanUnlock(Level level, BotBoard board)
    {
        var coins = Machine?.ActiveState is GameplayState state ? state.Coins.CurrencyCount : 0;
        var coord = UnlockChooser.Choose(board, coins, _refusedPins);
        if (coord is not { } pin || _touches.PinPoint(level.PinMap[pin.y, pin.x]!) != null) return coord;
        // No point of it can be touched: as good as refused.
        _refusedPins.Add(pin);
        return null;
    }

    private IEnumerator Unlock(Level level, Vector2Int coord)
    {
        if (!Continue(_observer?.BeforeUnlock(level, coord))) yield break;
        for (var i = 0; i < _pace.ButtonFrames; i++) yield return null;
        var pin = level.PinMap[coord.y, coord.x]!;
        if (_touches.PinPoint(pin) is not { } point)
        {
            _refusedPins.Add(coord);
            yield break;
        }
        IsTouching = true;
        yield return _touches.Tap(point);
        IsTouching = false;
        yield return WatchStandInVideo();
        for (var i = 0; i < UnlockPatienceFrames && pin.Type != PinType.Open && Playing == level; i++) yield return null;
        if (pin.Type != PinType.Open)
        {
            _refusedPins.Add(coord);
            yield break;
        }
        yield return new WaitWhile(() => level.IsBusy);
        Continue(_observer?.Unlocked(level, coord));
    }
}
