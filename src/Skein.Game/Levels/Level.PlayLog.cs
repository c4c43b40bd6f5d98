using System.Globalization;

namespace Skein.Game.Levels;

/// <summary>
/// The lines a debug run writes about play: what a player did to the board and what the board did after it, so a
/// bug report or a test outside the process can follow a level turn by turn. Quiet unless <see cref="LogPlay"/>.
/// </summary>
public sealed partial class Level
{
    public const string ResumedLine = "Resumed from its save, level ";
    public const string TookLine = "Took the group in slot ";
    public const string DroppedLine = "Dropped a group on pin ";
    public const string LandedLine = "Pieces landed on pin ";
    public const string SortLine = "Sort run of ";
    public const string CollectLine = "Collected ";
    public const string RestLine = "Board at rest; empty pins:";
    public const string TurnedLine = "Board turned, resting at ";
    public const string LostLine = "No open pin is free: the level is lost";
    public const string GroupsRestLine = "Groups resting in slots:";

    /// <summary>Whether the level writes its play lines: in a debug run of the game it belongs to.</summary>
    public bool LogPlay => _scope.Bootstrapper?.IsDebug ?? false;

    private void PlayLine(string line)
    {
        if (LogPlay) Log.Info(line);
    }

    /// <summary>A line made of parts is only put together in a run that writes it: play makes no text otherwise.</summary>
    private void PlayLine([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref PlayLineText line)
    {
        if (line.IsWritten) Log.Info(line.ToStringAndClear());
    }

    [System.Runtime.CompilerServices.InterpolatedStringHandler]
    private ref struct PlayLineText
    {
        private System.Runtime.CompilerServices.DefaultInterpolatedStringHandler _text;

        public PlayLineText(int literalLength, int formattedCount, Level level, out bool isWritten)
        {
            IsWritten = isWritten = level.LogPlay;
            _text = isWritten ? new(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        public bool IsWritten { get; }
        public void AppendLiteral(string value) => _text.AppendLiteral(value);
        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
        public void AppendFormatted(string? value) => _text.AppendFormatted(value);
        public string ToStringAndClear() => _text.ToStringAndClear();
    }

    /// <summary>
    /// Once the groups just dealt (or restored) have slid into their slots and can be taken, the slots that hold
    /// one; a level cleared meanwhile says nothing.
    /// </summary>
    private void SayWhenGroupsRest()
    {
        if (LogPlay) _routineRunner.StartRoutine(WaitForGroupsToRest());
    }

    private System.Collections.IEnumerator WaitForGroupsToRest()
    {
        while (!_isCleared && _screwGroups.Any(group => group.World.Tweens.IsTweening(group.Transform))) yield return null;
        if (_isCleared) yield break;
        var slots = Enumerable.Range(0, _screwGroups.Count).Where(i => _screwGroups[i].IsAvailable).Select(i => " " + i.ToString(CultureInfo.InvariantCulture));
        Log.Info(GroupsRestLine + string.Concat(slots));
    }

    /// <summary>The empty open pins as "x,y" (x the column, y the row from the bottom) and the slots that hold a group.</summary>
    private void LogRest()
    {
        if (!LogPlay) return;
        var empty = _board.EmptyOpenPins().Select(c => $" {c.x},{c.y}");
        var slots = Enumerable.Range(0, _screwGroups.Count).Where(i => _screwGroups[i].IsAvailable).Select(i => i.ToString(CultureInfo.InvariantCulture));
        Log.Info($"{RestLine}{string.Concat(empty)}; groups in slots: {string.Join(" ", slots)}");
        LogScreenPoints();
    }
}
