using Skein.Engine;

namespace Skein.Game;

/// <summary>
/// The first-level tutorial. It has no steps yet: a level that enables it plays as usual.
/// </summary>
public class GameTutorial : Component
{
    public virtual void EnableTutorial(Level level, List<ScrewGroup> screwGroups, Cell?[,] pinMap) { }
}
