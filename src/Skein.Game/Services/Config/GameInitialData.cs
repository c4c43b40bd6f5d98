namespace Skein.Game.Services.Config;

/// <summary>
/// Configuration of the board scene. Templates are resource paths of registered templates; the scene objects
/// (board plane, camera sizer, the three slots) live for the whole run and every level uses them in turn.
/// </summary>
public sealed class GameInitialData
{
    /// <summary>Root of the board scene; shown while a level is played, hidden otherwise.</summary>
    public GameObject? CoreObjects;
    /// <summary>Parent of the pooled pins and tiles while they wait in the pool.</summary>
    public Transform? ObjectPoolParent;
    /// <summary>The first-level tutorial.</summary>
    public GameTutorial? GameTutorial;
    /// <summary>Template path of the picture; every level paints its own copy.</summary>
    public string PictureTemplate = "";
    /// <summary>The board plane the player turns.</summary>
    public LevelMapPlane? LevelMap;
    /// <summary>Fits the board camera to the board.</summary>
    public CameraDistance? Camera;
    /// <summary>Template path of a pin.</summary>
    public string cellTemplate = "";
    /// <summary>Template path of a tile.</summary>
    public string tileTemplate = "";
    /// <summary>The tray under the pins, fitted to each level's board.</summary>
    public string TrayTemplate = "";
    /// <summary>The three slots below the board in which new groups are offered: left, middle, right.</summary>
    public List<ScrewGroup> ContentGroups = new();
    /// <summary>Template path of the thread that carries tiles between pins.</summary>
    public string CoreSpline = "";
    /// <summary>Template path of the thread that paints the picture when a stack is collected.</summary>
    public string PaintSpline = "";
    /// <summary>Played when a level is won.</summary>
    public SoundSource? WinSound;
}
