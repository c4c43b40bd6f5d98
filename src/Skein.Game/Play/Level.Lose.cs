using Skein.Game.Data;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Sort;
using Skein.Game.Tuning;

namespace Skein.Game.Play;

public sealed partial class Level
{
    /// <summary>The level is lost when no open pin is free, even while groups still wait in their slots.</summary>
    public void CheckForLose()
    {
        if (IsSortRunning || _isComplete || _isLose) return;
        foreach (var pin in Pins)
            if (pin is { IsOpened: true, IsEmpty: true }) return;
        _isLose = true;
        PlayLine(LostLine);
        ReturnHeldContent();
        ONLose?.Invoke();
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
        ONContentTakeStatus?.Invoke(false);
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
        var wanted = _screwGroups.Where(group => group.IsAvailable).Select(group => group.UpperColorNumber).Distinct().ToList();
        var buckets = new SortedDictionary<int, List<Cell>>();
        foreach (var pin in Pins)
        {
            // An empty pin gives nothing to clear; at a loss every open pin is filled anyway.
            if (pin is not { IsOpened: true, IsEmpty: false }) continue;
            var neighbours = SortExtensions.FindNeighbours(pin, _pinMap);
            var score = wanted.Count(color => neighbours.Any(n => n.Neighbour.UpperColorNumber == color));
            if (score == 0) continue;
            if (!buckets.TryGetValue(score, out var bucket)) buckets[score] = bucket = new List<Cell>();
            bucket.Add(pin);
        }
        var random = World.Random;
        var cleared = 0;
        foreach (var bucket in buckets.Reverse().Select(entry => entry.Value))
            while (cleared < Design.Level.ReviveClearedPins && bucket.Count > 0)
            {
                var index = random.Range(0, bucket.Count);
                bucket[index].ClearAllScrews();
                bucket.RemoveAt(index);
                cleared++;
            }
        var filled = Pins.Where(pin => !pin.IsEmpty).ToList();
        while (cleared < Design.Level.ReviveClearedPins && filled.Count > 0)
        {
            var index = random.Range(0, filled.Count);
            filled[index].ClearAllScrews();
            filled.RemoveAt(index);
            cleared++;
        }
        _isHelpContent = true;
        TrySave(true);
        TrySpawnContent();
    }
}
