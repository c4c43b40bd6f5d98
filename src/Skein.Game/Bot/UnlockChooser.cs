using Skein.Rules;

namespace Skein.Game.Bot;

/// <summary>
/// When the bot opens a locked pin, looking at the board as it does for a drop, before each drop: only when free
/// open pins run short — the best drop it could make would leave at most <see cref="ShortFreePins"/> open pin free
/// (or no drop is left at all) — since a pin opened then is the room that keeps the next drops from filling the
/// board, and one opened while the board is roomy would be spent on nothing. It opens a video pin first (a
/// watched video costs no coins; one whose video was refused on this level is not asked again), else the
/// cheapest coin pin its coins pay for; among equals the first in grid order. Points pins open by themselves.
/// </summary>
public static class UnlockChooser
{
    /// <summary>The free open pins the best drop may leave before the bot reaches for a locked pin.</summary>
    public const int ShortFreePins = 1;

    /// <param name="coins">The balance shown on the coin counter.</param>
    /// <param name="refused">Video pins of this level whose video was not watched.</param>
    public static Vector2Int? Choose(BotBoard board, int coins, IReadOnlySet<Vector2Int> refused)
    {
        if (board.OfferedSlots().Count == 0) return null;
        Vector2Int? video = null;
        Vector2Int? bought = null;
        var cheapest = int.MaxValue;
        foreach (var place in board.State.Pins)
        {
            var coord = place.Coord.ToVector();
            switch (place.Kind)
            {
                case PinKind.Reward when video == null && !refused.Contains(coord):
                    video = coord;
                    break;
                case PinKind.Currency when place.Price <= coins && place.Price < cheapest:
                    bought = coord;
                    cheapest = place.Price;
                    break;
            }
        }
        if ((video ?? bought) is not { } pin) return null;
        return board.Best() is { } best && best.Outcome.FreeOpenPins > ShortFreePins ? null : pin;
    }
}
