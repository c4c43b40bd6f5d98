namespace Skein.Game.Bot;

/// <summary>
/// How fast the bot's finger moves, in frames: a pause before each drop and before each button, the frames of
/// the drag from the group to the pin, and the frames it holds still over the pin before letting go, so the
/// group that trails the finger comes to rest there.
/// </summary>
public sealed record BotPace(int ThinkFrames, int DragFrames, int SettleFrames, int ButtonFrames)
{
    /// <summary>As fast as the touch path allows: for the play tool, which steps simulated time.</summary>
    public static readonly BotPace Quick = new(0, 6, 8, 1);

    /// <summary>Slow enough for a person to follow every drop in the window.</summary>
    public static readonly BotPace Watchable = new(40, 40, 12, 70);
}
