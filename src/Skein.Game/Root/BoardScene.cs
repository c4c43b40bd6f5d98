using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Root;

/// <summary>
/// The parts of the board scene every level uses in turn: the board plane the player turns, the drag plane a
/// held group follows the finger on, and the three slots below the board. The picture and the threads are
/// templates; each level makes its own copies.
/// </summary>
public static class BoardScene
{
    public const string PicturePath = "Board/Picture";
    public const int ContentGroupCount = 3;
    /// <summary>The drag plane reaches far beyond any board, so a drag never slides off it.</summary>
    private const float DragPlaneSize = 400f;

    public static void RegisterTemplates(World world)
    {
        world.Templates.Register(PicturePath, BuildPicture);
        TargetMarkTemplate.Register(world);
    }

    /// <summary>Fills the board scene's part of the configuration with the plane, the drag plane, the slots and the templates.</summary>
    public static void Build(World world, Transform core, GameInitialData data, Camera camera)
    {
        data.LevelMap = world.Instantiate(BoardTemplates.LevelMapPath, core).GetRequiredComponent<LevelMapPlane>();
        BuildDragPlane(world, core);
        data.ContentGroups.Clear();
        for (var i = 0; i < ContentGroupCount; i++)
            data.ContentGroups.Add(world.Instantiate(BoardTemplates.GroupPath, core).GetRequiredComponent<ScrewGroup>());
        data.Camera = camera.GetComponent<CameraDistance>();
        data.PictureTemplate = PicturePath;
        data.TrayTemplate = BoardTemplates.TrayPath;
        data.CoreSpline = ThreadTemplates.CoreSplinePath;
        data.PaintSpline = ThreadTemplates.PaintSplinePath;
        data.GameTutorial = Skein.Game.Features.Tutorial.GameTutorialTemplate.Build(world, core, camera);
    }

    /// <summary>A thin box level with the board's surface, on the layer the input handler drags groups on.</summary>
    private static void BuildDragPlane(World world, Transform core)
    {
        var obj = new GameObject(world, "DragPlane", core) { Layer = BoardLayers.Move };
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(DragPlaneSize, 0.1f, DragPlaneSize);
        collider.Center = new Vector3(0f, -0.05f, 0f);
    }

    private static GameObject BuildPicture(World world, Transform? parent)
    {
        var obj = new GameObject(world, "Picture", parent);
        var picture = obj.AddComponent<PictureMesh>();
        picture.ScaleFactor = Design.Camera.PictureSize;
        picture.ForwardOffset = Design.Camera.PictureForwardOffset;
        return obj;
    }
}
