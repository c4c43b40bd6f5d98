using Skein.Engine;
using Skein.Game.Play.Pins;
using Skein.Game.Play.Tiles;

namespace Skein.Game.Play.Tutorial;

/// <summary>
/// The first-level tutorial. It has no steps yet: a level that enables it plays as usual.
/// </summary>
public class GameTutorial : Component
{
    /// <summary>1 once the tutorial has finished; it never runs again.</summary>
    public const string TutorialKey = "GameTutorial";

    public static bool IsComplete => Prefs.GetInt(TutorialKey, 0) == 1;

    public virtual void EnableTutorial(Level level, List<ScrewGroup> screwGroups, Cell?[,] pinMap) { }
}
