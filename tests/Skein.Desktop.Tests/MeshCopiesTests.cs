using System.Numerics;

namespace Skein.Desktop.Tests;

/// <summary>
/// Pieces, pins and signs drawn as copies of one mesh must land where, and in the colour, the single draws put them:
/// each copy's matrix and colour, which draws join, and the order blended signs may take.
/// </summary>
public sealed class MeshCopiesTests
{
    public static TheoryData<Vector3, Vector3, Vector3, float, float, float, float> Placements => new()
    {
        // position, turn (degrees about x, y, z), scale, colour
        { new Vector3(0, 0, 0), Vector3.Zero, Vector3.One, 1f, 1f, 1f, 1f },
        { new Vector3(2.5f, 0.3f, -1.25f), new Vector3(0, 137, 0), Vector3.One, 0.93f, 0.2f, 0.35f, 1f },
        // A piece squashed wide as it lands, on a pin turned on a tilted board.
        { new Vector3(-3, 1.2f, 4), new Vector3(12, 250, 0), new Vector3(1.15f, 0.8f, 1.15f), 0.1f, 0.6f, 0.45f, 1f },
        { new Vector3(0.1f, -2, 9), new Vector3(90, 45, 30), new Vector3(0.5f, 0.5f, 0.5f), 0f, 0f, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_copy_carries_the_single_draws_model_matrix_and_colour(Vector3 position, Vector3 turn, Vector3 scale, float r, float g, float b, float a)
    {
        var world = new World();
        var board = world.CreateObject("Board");
        board.Transform.Position = new Vector3(0.5f, 0, -0.5f);
        board.Transform.EulerAngles = new Vector3(8, 0, 0);
        var piece = world.CreateObject("Piece", board.Transform);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalEulerAngles = turn;
        piece.Transform.LocalScale = scale;
        var colour = new Color(r, g, b, a);

        var single = GlSpace.ToRaylib(piece.Transform.LocalToWorldMatrix);
        Assert.True(MeshCopies.TryPack(single, colour, out var packed));
        var (model, copyColour) = MeshCopies.Unpack(packed);

        Assert.Equal(single, model);
        // The single draw sends the material colour as raylib's diffuse colour: bytes, then scaled to one.
        var rl = ShaderProgram.ToRl(colour);
        Assert.Equal(new Vector4(rl.R, rl.G, rl.B, rl.A) / 255f, copyColour);
    }

    [Fact]
    public void A_matrix_whose_bottom_row_is_in_use_is_not_packed()
    {
        var projective = Matrix4x4.Identity;
        projective.M42 = 0.25f;
        Assert.False(MeshCopies.TryPack(projective, Color.White, out _));
    }

    [Fact]
    public void Renderers_of_one_mesh_and_look_join_one_draw_whatever_their_colour()
    {
        var world = new World();
        var ring = Quad("Ring");
        var cap = Quad("Cap");
        var yarn = new Material("Yarn") { DoubleSided = true };
        var glossy = new Material("Yarn") { DoubleSided = true };
        glossy.SetFloat("_Glossiness", 0.9f);
        var list = new List<Renderer>
        {
            Piece(world, ring, yarn, Color.Red), Piece(world, ring, yarn, Color.Blue), Piece(world, ring, yarn, Color.Green),
            Piece(world, cap, yarn, Color.Red),
            Piece(world, ring, glossy, Color.Red), Piece(world, ring, glossy, Color.Red),
            Piece(world, ring, yarn, Color.Red),
        };
        var runs = new List<int>();
        for (var i = 0; i < list.Count; i += runs[^1]) runs.Add(MeshCopies.RunLength(list, i));
        Assert.Equal([3, 1, 2, 1], runs);
    }

    public static TheoryData<string, string, string> Orders => new()
    {
        // Two badges, each with its label over it, far apart: badges first, then the labels, in their own order.
        { "B1 L1 B2 L2", "far", "B1 B2 L1 L2" },
        // The second badge overlaps the first label: drawn after it, as before.
        { "B1 L1 B2 L2", "touching", "B1 L1 B2 L2" },
        // Something that may reach anywhere (a particle burst) between them: nothing passes it.
        { "B1 L1 P B2 L2", "far", "B1 L1 P B2 L2" },
        // Three badges, the third touching the second's label only: the first two badges go together.
        { "B1 L1 B2 L2 B3 L3", "chain", "B1 B2 L1 L2 B3 L3" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Blended_signs_are_drawn_together_only_where_no_overlap_can_show(string before, string layout, string after)
    {
        var world = new World();
        var badge = Quad("Badge");
        var sign = new Material("Unlit") { RenderQueue = Material.OverlayQueue };
        var list = new List<Renderer>();
        var names = new Dictionary<Renderer, string>();
        var rects = new Dictionary<Renderer, RectF?>();
        foreach (var name in before.Split(' '))
        {
            var n = int.TryParse(name[1..], out var k) ? k : 0;
            Renderer r = name[0] switch
            {
                'B' => Piece(world, badge, sign, Color.Black),
                'L' => Label(world, sign),
                _ => Burst(world, sign),
            };
            names[r] = name;
            rects[r] = name[0] == 'P' ? null : Box(layout, name[0], n);
            list.Add(r);
        }
        BlendedOrder.Arrange(list, 0, r => rects[r], new BlendedOrder.Work());
        Assert.Equal(after, string.Join(' ', list.Select(r => names[r])));
    }

    /// <summary>
    /// Screen boxes: badge n at 100 n with its label over it; "touching" moves badge 2 (and its label) onto label 1,
    /// "chain" does so with badge 3 onto label 2.
    /// </summary>
    private static RectF Box(string layout, char kind, int n)
    {
        var x = 100f * n;
        if (layout == "touching" && n == 2 || layout == "chain" && n == 3) x = 100f * (n - 1) + 10f;
        return kind == 'B' ? new RectF(x, 0, 30, 30) : new RectF(x + 5, 5, 20, 20);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_span_that_picks_a_level_of_detail_is_the_shapes_width_on_screen(bool orthographic)
    {
        var world = new World { ScreenSize = new Vector2(406, 880) };
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var centre = new Vector3(0, 0, 10);
        var span = MeshDrawer.ScreenSpan(new Bounds(centre, new Vector3(1, 0.2f, 0.2f)), camera);
        var width = camera.WorldToScreenPoint(centre + new Vector3(0.5f, 0, 0)).X - camera.WorldToScreenPoint(centre - new Vector3(0.5f, 0, 0)).X;
        Assert.Equal(width, span, 1);
    }

    private static Mesh Quad(string name) => new(name)
    {
        Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    private static MeshRenderer Piece(World world, Mesh mesh, Material look, Color colour)
    {
        var obj = world.CreateObject(mesh.Name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = new Material(look) { Color = colour };
        return renderer;
    }

    private static WorldLabel Label(World world, Material look)
    {
        var label = world.CreateObject("Label").AddComponent<WorldLabel>();
        label.Text = "5";
        label.SharedMaterial = look;
        return label;
    }

    private static ParticleSystem Burst(World world, Material look)
    {
        var burst = world.CreateObject("Burst").AddComponent<ParticleSystem>();
        burst.SharedMaterial = look;
        return burst;
    }
}
