/*
 * Tests SameLookButColor and LookHash, which decide whether two materials may share a draw. The
 * theory copies one material, applies a single change from the table and compares the pair in both
 * directions. The second test builds a pair by hand to check the hash alone. A new material
 * property that alters the picture needs a row in the table.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Rendering;

/// <summary>
/// Pieces own a material only to take their colour; the desktop host draws materials that are alike in all but the
/// main colour in one draw, so "alike" must miss no property that changes the picture.
/// </summary>
public class MaterialLookTests
{
    /// <summary>
    /// Holds a float, a second colour and a vector from the start, so the rows can change a stored
    /// value as well as add a missing one.
    /// </summary>
    private static Material Yarn()
    {
        var m = new Material("Yarn", "Tile yarn") { DoubleSided = true, Color = Color.Red };
        m.SetFloat("_Strands", 3f);
        m.SetColor("_EmissionColor", Color.Black);
        m.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        return m;
    }

    /// <summary>
    /// The last value of a row says whether the pair stays alike. Only the main colour is exempt
    /// among colours; changing _EmissionColor must part them.
    /// </summary>
    public static TheoryData<string, Action<Material>, bool> Changes => new()
    {
        { "main colour", m => m.Color = Color.Blue, true },
        { "name", m => m.Name = "Other", true },
        { "a float", m => m.SetFloat("_Strands", 4f), false },
        { "a new float", m => m.SetFloat("_Twist", 1f), false },
        { "another colour", m => m.SetColor("_EmissionColor", Color.White), false },
        { "a vector", m => m.SetVector("_Wind", Vector4.Zero), false },
        { "a texture", m => m.MainTexture = new Texture2D(2, 2), false },
        { "a texture scale", m => m.SetTextureScale("_MainTex", new Vector2(2, 2)), false },
        { "a texture offset", m => m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0)), false },
        { "a keyword", m => m.EnableKeyword("GLOW"), false },
        { "the queue", m => m.RenderQueue = Material.OverlayQueue, false },
        { "the sides", m => m.DoubleSided = false, false },
        { "the shader", m => m.ShaderName = "Lit", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_main_colour_and_the_name_leave_two_materials_alike(string what, Action<Material> change, bool alike)
    {
        var a = Yarn();
        var b = new Material(a);
        // Checked before the change, so a copy that lost a property fails here and a later
        // difference can come only from the row.
        Assert.True(a.SameLookButColor(b));
        change(b);
        Assert.True(alike == a.SameLookButColor(b), what);
        // Asked the other way round too: after "a new float" only the copy has _Twist, which a
        // comparison walking one side's properties could miss.
        Assert.True(alike == b.SameLookButColor(a), what);
        // Alike materials must meet when sorted by their look hash.
        if (alike) Assert.Equal(a.LookHash(), b.LookHash());
    }

    [Fact]
    public void The_look_hash_follows_a_change_and_ignores_the_order_properties_were_set_in()
    {
        var a = new Material("Lit");
        a.SetFloat("_Glossiness", 0.3f);
        a.SetFloat("_Rim", 0.1f);
        var b = new Material("Lit");
        b.SetFloat("_Rim", 0.1f);
        b.SetFloat("_Glossiness", 0.3f);
        Assert.True(a.SameLookButColor(b));
        Assert.Equal(a.LookHash(), b.LookHash());
        // Reading the hash before the change catches a remembered value that is not renewed.
        var before = b.LookHash();
        b.SetFloat("_Glossiness", 0.6f);
        Assert.NotEqual(before, b.LookHash());
        Assert.False(a.SameLookButColor(b));
    }
}
