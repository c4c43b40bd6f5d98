using Skein.Game.Data;
using Skein.Game.Tuning;
using Skein.Rules;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>The level is lost when no open pin is free, even while groups still wait in their slots.</summary>
    public void CheckForLose()
    {
        if (IsSortRunning || _isComplete || _isLose) return;
        if (!BoardRules.IsLost(Board())) return;
        _isLose = true;
        PlayLine(LostLine);
        ReturnHeldContent();
        Lost?.Invoke();
    }

    /// <summary>
    /// A group held by a second finger when the level is lost flies back to its slot: it must not hang behind
    /// the lose screen, nor be let go onto the board the revive frees.
    /// </summary>
    private void ReturnHeldContent()
    {
        var group = _activeContent;
        if (group == null) return;
        _activeCell?.Highlight(false);
        _activeContent = null;
        _activeCell = null;
        ContentTakeStatusChanged?.Invoke(false);
        group.ResetPosition(null, Design.Groups.ScrewGroupMoveToDefaultDuration, 0f);
    }

    /// <summary>
    /// After a rewarded video: two stacks go, chosen where they help most — open pins next to pins whose top
    /// matches a waiting group's top — and at random among the filled pins when too few help. The next batch is
    /// a help batch.
    /// </summary>
    public void Revive()
    {
        if (!_isLose) return;
        _isLose = false;
        var wanted = _screwGroups.Where(group => group.IsAvailable).Select(group => group.UpperColorNumber);
        foreach (var coord in BoardRules.ChooseRevivePins(Board(), wanted, World.Random.AsSource(), Design.Level.ReviveClearedPins))
            PinAt(coord.ToVector())!.ClearAllScrews();
        _isHelpContent = true;
        TrySave(true);
        TrySpawnContent();
    }
}
