using System.Collections;

namespace Skein.Game.Features.Tutorial;

/// <summary>
/// The first level teaches the one gesture of the game: an arched line with an arrow runs from one of the offered
/// groups to a free pin near the middle of the board, and a hand runs along it. The line goes while the player
/// holds a group and comes back half a second after it is let go, until fewer than two groups are left (or no
/// pin near the middle is free, or the level is won); then the tutorial is done for good.
/// </summary>
public class GameTutorial : Component
{
    /// <summary>1 once the tutorial has finished; it never runs again.</summary>
    public const string TutorialKey = "GameTutorial";
    /// <summary>Seconds from the level's set-up to the first line, and from a let-go group to the next.</summary>
    public const float FirstDelay = 1.5f;
    public const float ReleaseDelay = 0.5f;

    internal TutorialLine? _line;
    private Cell?[,] _pinMap = new Cell?[0, 0];
    private List<ScrewGroup> _groups = new();
    private Level? _level;

    [Resolved] private IKeyValueStore _store = null!;

    public static bool IsCompleteIn(IKeyValueStore store) => store.GetInt(TutorialKey, 0) == 1;

    /// <summary>Raised when a run of the tutorial on a level has just finished (not when it was done before).</summary>
    public event Action? Finished;

    public TutorialLine? Line => _line;

    /// <summary>Whether the line is shown now.</summary>
    public bool IsLineShown => _line != null && _line.GameObject.ActiveInHierarchy;

    /// <summary>The level being taught, while the tutorial runs.</summary>
    public Level? Level => _level;

    public virtual void EnableTutorial(Level level, List<ScrewGroup> groups, Cell?[,] pinMap)
    {
        _level = level;
        // Enabled again on the same level, the tutorial still hears each take and the win once.
        level.ContentTakeStatusChanged -= ContentTakeStatus;
        level.Completed -= TutorialComplete;
        level.ContentTakeStatusChanged += ContentTakeStatus;
        level.Completed += TutorialComplete;
        _groups = groups;
        _pinMap = pinMap;
        GameObject.SetActive(true);
        StopAllRoutines();
        LineDisplayStatus(false);
        StartRoutine(DelayToEnableTutorial(FirstDelay));
    }

    private IEnumerator DelayToEnableTutorial(float delay)
    {
        yield return new WaitForSeconds(delay);
        TryShowLine();
    }

    /// <summary>A group picked up hides the line at once; a group let go brings it back after a short wait.</summary>
    private void ContentTakeStatus(bool status)
    {
        StopAllRoutines();
        if (status) LineDisplayStatus(false);
        else StartRoutine(DelayToEnableTutorial(ReleaseDelay));
    }

    private void TryShowLine()
    {
        var available = _groups.FindAll(group => group.IsAvailable);
        if (available.Count >= 2)
        {
            var group = available[World.Random.Range(0, available.Count)];
            var pin = GetPin();
            if (pin != null && _line != null)
            {
                _line.DrawLine(group.Position, pin.Position);
                LineDisplayStatus(true);
                return;
            }
        }
        TutorialComplete();
    }

    /// <summary>
    /// The middle pin when it is empty, else one of its empty neighbours at random. A board with no pin in the
    /// middle has nowhere to point, and the tutorial ends as it does when no pin near the middle is free.
    /// </summary>
    private Cell? GetPin()
    {
        var size = SortExtensions.MapSize(_pinMap);
        if (size.x == 0 || size.y == 0) return null;
        var middle = _pinMap[size.y / 2, size.x / 2];
        if (middle == null) return null;
        if (middle.IsEmpty) return middle;
        var empty = SortExtensions.FindEmptyNeighbours(middle, _pinMap);
        return empty.Count == 0 ? null : empty[World.Random.Range(0, empty.Count)].Neighbour;
    }

    private void TutorialComplete()
    {
        var taught = _level != null;
        if (_level != null)
        {
            _level.Completed -= TutorialComplete;
            _level.ContentTakeStatusChanged -= ContentTakeStatus;
        }
        _level = null;
        _store.SetInt(TutorialKey, 1);
        Hide();
        if (taught) Finished?.Invoke();
    }

    private void Hide()
    {
        _line?.Clear();
        GameObject.SetActive(false);
        LineDisplayStatus(false);
    }

    private void LineDisplayStatus(bool status) => _line?.GameObject.SetActive(status);
}
