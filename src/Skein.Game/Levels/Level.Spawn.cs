using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Levels;

public sealed partial class Level
{
    /// <summary>New groups come only when all three slots are empty, and never on a won or lost board.</summary>
    public void TrySpawnContent()
    {
        if (_isComplete || _isLose) return;
        foreach (var group in _screwGroups)
            if (group.IsAvailable) return;
        SpawnContent();
    }

    /// <summary>Three new groups slide in from the right, left to right; ordinary and help batches take turns.</summary>
    private void SpawnContent()
    {
        foreach (var group in _screwGroups) group.RightPosition();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var lists = ContentSpawner.GenerateContentGroups(_probabilityConfig, _isHelpContent, _defaultScrewsCount, _board,
            _colors, _levelData, _picture.PaintedCount * Constants.CollectCount, _scope.SpawnRandom);
        _rulesBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _isHelpContent = !_isHelpContent;
        for (var i = 0; i < Math.Min(lists.Count, _screwGroups.Count); i++)
            _screwGroups[i].AddScrews(SpawnScrews(lists[i]), i * Design.Level.ScrewGroupSpawnDelay);
        SayWhenGroupsRest();
        TrySave(true);
    }
}
