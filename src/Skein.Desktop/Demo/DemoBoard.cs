using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>The demo's board: a plate, pins in offset columns with stacks of pieces, counters over them.</summary>
public static class DemoBoard
{
    public const float PieceStep = 0.25f;
    public const float PieceBase = 0.3f;
    public static readonly Vector3[] PinPositions = BuildPins();

    private static Vector3[] BuildPins()
    {
        var list = new List<Vector3>();
        for (var c = -1; c <= 1; c++)
            for (var r = 0; r < 3; r++)
                list.Add(new Vector3(c * 1.75f, 0, r * 1.9f + (c == 0 ? 0.95f : 0f)));
        return list.ToArray();
    }

    public static Transform Build(World world, Material lit)
    {
        var board = world.CreateObject("Board").Transform;
        var plate = Part(world, board, "Plate", new MeshBuilder().Cylinder(1f, -0.25f, 0f, 6).Build("Plate"), Tinted(lit, Color.FromBytes(236, 214, 186)));
        plate.LocalScale = new Vector3(3.9f, 1f, 3.6f);
        plate.LocalPosition = new Vector3(0, 0, 2.85f);
        plate.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6);
        var pinBase = new MeshBuilder().Cylinder(0.56f, 0f, 0.1f, 32, 0.5f).Build("PinBase");
        var post = new MeshBuilder().Cylinder(0.085f, 0.1f, 2.95f, 16).Build("Post");
        var nut = new MeshBuilder().Nut(0.3f, 0.13f, 0.22f, 0f, 22, 8).Build("Piece");
        var random = new GameRandom(7);
        var pieceMaterials = DemoTextures.Palette.Select(c => Tinted(lit, c)).ToArray();
        for (var i = 0; i < PinPositions.Length; i++)
        {
            var pin = world.CreateObject($"Pin{i}", board).Transform;
            pin.LocalPosition = PinPositions[i];
            Part(world, pin, "Base", pinBase, Tinted(lit, Color.FromBytes(250, 246, 238)));
            Part(world, pin, "Post", post, Tinted(lit, Color.FromBytes(176, 184, 204)));
            var count = i == 4 ? 0 : 2 + random.Range(0, 6);
            var colour = random.Range(0, pieceMaterials.Length);
            var top = 0;
            for (var k = 0; k < count; k++)
            {
                if (k > 0 && random.Value < 0.35f) { colour = random.Range(0, pieceMaterials.Length); top = 0; }
                var piece = Part(world, pin, $"Piece{k}", nut, pieceMaterials[colour]);
                piece.LocalPosition = new Vector3(0, PieceBase + k * PieceStep, 0);
                top++;
            }
            if (count > 0) Counter(world, pin, top, count);
        }
        return board;
    }

    private static void Counter(World world, Transform pin, int run, int count)
    {
        var label = world.CreateObject("Counter", pin).AddComponent<WorldLabel>();
        label.Transform.LocalPosition = new Vector3(0, 3.3f, 0);
        label.Text = run.ToString();
        label.FontSize = 0.48f;
        label.Bold = true;
        label.Color = Color.FromBytes(70, 52, 86);
    }

    public static Material Tinted(Material lit, Color colour)
    {
        var m = new Material(lit) { Name = "Piece" };
        m.Color = colour;
        return m;
    }

    public static Transform Part(World world, Transform parent, string name, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj.Transform;
    }
}
