using Skein.Engine;
using Skein.Game.Infrastructure.Handlers.Settings;

namespace Skein.Game.Infrastructure.Config;

/// <summary>
/// Configuration of the board scene. The pooled templates are resource paths of registered templates; the level
/// controller's parts (picture, plane, camera, slots, threads, tutorial) join this record with the level itself.
/// </summary>
public sealed class GameInitialData
{
    /// <summary>Root of the board scene; shown while a level is played, hidden otherwise.</summary>
    public GameObject? CoreObjects;
    /// <summary>Parent of the pooled pins and tiles while they wait in the pool.</summary>
    public Transform? ObjectPoolParent;
    /// <summary>Template path of a pin.</summary>
    public string cellTemplate = "";
    /// <summary>Template path of a tile.</summary>
    public string tileTemplate = "";
    /// <summary>Played when a level is won.</summary>
    public SoundSource? WinSound;
}
