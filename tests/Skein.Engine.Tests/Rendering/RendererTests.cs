/*
 * Pins down three behaviours of renderers: when a material is copied, in which order a camera
 * draws, and where a sprite's rectangle lies. Tests build a small world of their own, set a few
 * properties and read the result straight back, without stepping frames. The draw order comes from
 * RenderScene, which fills a list for one camera; the other results are read from the renderer
 * itself.
 */
using System.Numerics;

namespace Skein.Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void MaterialAccessCopiesTheSharedMaterialOnce()
    {
        var world = new World();
        var shared = new Material("Lit") { Color = Color.Gray };
        shared.SetTexture("_BaseTexture", new Texture2D(2, 2));
        shared.SetTextureScale("_Text_2", new Vector2(3, 4));
        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The first read of Material clones the shared one and puts the clone in this renderer's
        // slot, so SharedMaterial then returns the clone too. Textures are carried over by
        // reference, and b keeps the shared material.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        own.Color = Color.Red;
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared.GetTexture("_BaseTexture"), own.GetTexture("_BaseTexture"));
        Assert.Equal(new Vector2(3, 4), own.GetTextureScale("_Text_2"));
        // A scale that was never set reads as one, not zero.
        Assert.Equal(Vector2.One, own.GetTextureScale("_MainTex"));
        Assert.Same(shared, b.SharedMaterial);

        var id = Shader.PropertyToID("_Twisted");
        own.SetFloat(id, 2.2f);
        Assert.Equal(2.2f, own.GetFloat("_Twisted"));
        Assert.Equal(id, Shader.PropertyToID("_Twisted"));
    }

    [Fact]
    public void VisibleRenderersComeInDrawOrder()
    {
        var world = new World();
        world.ScreenSize = new Vector2(100, 100);
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.CullingMask = ~LayerMask.GetMask(5);
        var sprite = new Sprite(new Texture2D(10, 10));

        SpriteRenderer MakeSprite(string name, float z, int order, int layer = 0)
        {
            var o = world.CreateObject(name);
            o.Layer = layer;
            o.Transform.Position = new Vector3(0, 0, z);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            return r;
        }

        var far = MakeSprite("far", 5, 0);
        var near = MakeSprite("near", 1, 0);
        var onTop = MakeSprite("onTop", 9, 2);
        // Sits on layer 5, the one taken out of the camera's mask.
        MakeSprite("culled", 0, 0, layer: 5);
        MakeSprite("hidden", 0, 0).Enabled = false;
        var meshObj = world.CreateObject("mesh");
        meshObj.AddComponent<MeshFilter>().Mesh = new Mesh { Vertices = new Vector3[3], Triangles = [0, 1, 2] };
        var opaque = meshObj.AddComponent<MeshRenderer>();
        // Has no mesh to draw, so it must be missing from the list.
        world.CreateObject("empty").AddComponent<MeshRenderer>();

        // Reading a sprite's own material keeps it among the transparent things.
        Assert.True(far.Material.Transparent);
        var list = new List<Renderer>();
        RenderScene.Of(world).CollectVisible(cam, list);
        // Opaque comes first, then sprites by SortingOrder, then far to near: z 5 before z 1 for
        // order 0, while onTop follows with order 2 although z 9 is farthest from the camera at
        // -10.
        Assert.Equal(new Renderer[] { opaque, far, near, onTop }, list);
    }

    [Fact]
    public void SpriteRectFollowsPivotFlipAndDrawSize()
    {
        var world = new World();
        var r = world.CreateObject("s").AddComponent<SpriteRenderer>();
        // 200 by 100 pixels come out as 2 by 1 units, and the zero pivot puts the lower left
        // corner at the origin.
        r.Sprite = new Sprite(new Texture2D(200, 100), pivot: Vector2.Zero);
        r.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal((new Vector2(0, 0), new Vector2(2, 1)), r.LocalRect);
        // Flipping mirrors about the pivot, so x 0 to 2 becomes -2 to 0.
        r.FlipX = true;
        Assert.Equal((new Vector2(-2, 0), new Vector2(0, 1)), r.LocalRect);
        r.DrawSize = new Vector2(4, 4);
        // The 4 by 4 draw size replaces 2 by 1 and stays flipped: local x -4 to 0, moved by 1,
        // gives -3 to 1.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-3, 0, 0), new Vector3(1, 4, 0)), r.Bounds);
        r.Color = Color.Clear;
        Assert.False(r.HasContent);
    }
}
