/*
 * Casts screen points from a downward-looking camera at boxes on four layers and records which
 * InputHandler events are raised. The constructor builds the camera, the handler, a wide map and a
 * small drag plane; single tests add a group or a pin, and ListenToAll writes each event to
 * _heard. xUnit creates a new instance per test, so the world and the list start fresh each time.
 */
using System.Numerics;

namespace Skein.Game.Tests.Infrastructure.Handlers;

public class InputHandlerTests
{
    private const int PinLayer = 8, ContentLayer = 9, MoveLayer = 10, MapLayer = 11;
    /// <summary>
    /// Centre looks straight down on the boxes stacked at the origin. Side lies near the screen's
    /// edge, where the ray misses the small boxes and meets only the 20-unit map.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 1170);
    private static readonly Vector2 Side = new(1060, 1170);

    private readonly World _world = new();
    private readonly InputHandler _input;
    private readonly List<string> _heard = new();

    public InputHandlerTests()
    {
        var camera = _world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0, 10, 0);
        camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        _input = new InputHandler(new InputData
        {
            Camera = camera,
            PinLayer = LayerMask.FromLayer(PinLayer),
            ClickLayer = LayerMask.FromLayer(ContentLayer),
            MoveLayer = LayerMask.FromLayer(MoveLayer),
            MapLayer = LayerMask.FromLayer(MapLayer),
        });
        Box("Map", MapLayer, 0f, new Vector3(20, 0.1f, 20));
        // The top face lies at 3 + 0.1 / 2 = 3.05, which the one-decimal format of the move event
        // shows as 3.1.
        Box("DragPlane", MoveLayer, 3f, new Vector3(2, 0.1f, 2));
    }

    private void Box(string name, int layer, float height, Vector3 size)
    {
        var obj = _world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0, height, 0);
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private void ListenToAll()
    {
        _input.ContentClicked += hit => _heard.Add("content " + hit.GameObject!.Name);
        _input.PinClicked += hit => _heard.Add("pin " + hit.GameObject!.Name);
        _input.MapClicked += hit => _heard.Add("map " + hit.GameObject!.Name);
        _input.Moved += point => _heard.Add($"move {point.Y:0.#}");
        _input.InputEnded += () => _heard.Add("end");
    }

    [Fact]
    public void OnlyTheFirstLayerThatIsHitCounts()
    {
        // Group, Pin and Map all lie under the centre point, yet one press reports Group alone.
        // The drag plane is higher than all of them and is not reported by a press.
        Box("Group", ContentLayer, 2f, Vector3.One);
        Box("Pin", PinLayer, 1f, Vector3.One);
        ListenToAll();

        _input.InputStart(Centre);
        _input.InputStart(Side);

        Assert.Equal(["content Group", "map Map"], _heard);
    }

    [Fact]
    public void AHitLayerWithoutListenersRaisesNothingBelowIt()
    {
        // ContentClicked has no listener here, but the group still ends the search, so the map
        // under it stays silent.
        Box("Group", ContentLayer, 2f, Vector3.One);
        _input.MapClicked += _ => _heard.Add("map");
        _input.PinClicked += _ => _heard.Add("pin");

        _input.InputStart(Centre);

        Assert.Empty(_heard);
    }

    [Fact]
    public void ADragOffTheDragPlaneRaisesNoMove()
    {
        ListenToAll();
        _input.InputMove(Centre);
        // This point passes beside the plane, which is only 2 units wide, so there is no position
        // to report. The end event that follows needs no hit.
        _input.InputMove(Side);
        _input.InputEnd();

        Assert.Equal(["move 3.1", "end"], _heard);
    }

    [Fact]
    public void ClearedListenersHearNothingAndThePanelDrivesTheHandler()
    {
        var panelObject = _world.CreateObject("Panel");
        var panel = panelObject.AddComponent<InputPanel>();
        ListenToAll();
        _input.Initialize(panel);
        // Clearing comes after Initialize to show that it removes the listeners but not the link
        // to the panel: new listeners hear the panel again below.
        _input.ClearListeners();

        panel.Press(Side);
        panel.Drag(Centre);
        panel.Release(Side);
        Assert.Empty(_heard);

        ListenToAll();
        panel.Press(Side);
        panel.Release(Side);
        Assert.Equal(["map Map", "end"], _heard);
    }
}
