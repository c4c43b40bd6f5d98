/*
 * Converts the world's mesh renderers into items that plain raylib calls can draw, then draws and
 * frees them. Upload makes one item per renderer, but renderers that share an engine mesh share
 * one uploaded raylib mesh. Matrices and colours are captured at upload, so later changes in the
 * world don't show. Upload, Draw and Unload all need the open window's GL context, and the caller
 * keeps ownership of the shader programs.
 */
using Skein.Engine;
using Skein.Engine.Raylib;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Skein.Desktop;

/// <summary>The demo's meshes as raylib meshes with their world matrices and colours, for the bare loop.</summary>
public static unsafe class BareMeshes
{
    public sealed record Item(RlMesh Mesh, Raylib_cs.Material Material, System.Numerics.Matrix4x4 Model);

    /// <summary>Uploads every mesh once; each material gets the GLSL program of its shader name, defaults as declared.</summary>
    public static List<Item> Upload(World world, Func<string, Raylib_cs.Shader> shaders)
    {
        var items = new List<Item>();
        var shared = new Dictionary<Skein.Engine.Mesh, RlMesh>();
        foreach (var r in world.FindComponents<MeshRenderer>())
        {
            if (r.Mesh is not { IndexCount: > 0 } mesh) continue;
            // Keyed by the engine mesh: ten renderers of one mesh cost one upload and give ten
            // items holding the same buffers.
            if (!shared.TryGetValue(mesh, out var rl)) shared[mesh] = rl = ToRaylib(mesh);
            // Each call allocates its own map array, so a colour or texture set here stays with
            // this item. Unload frees that array.
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shaders(r.SharedMaterial?.ShaderName ?? r.DefaultShaderName);
            if (r.SharedMaterial?.GetTexture("_BaseTexture") is { } texture) BindBaseTexture(ref material, texture);
            // A renderer without a shared material is drawn white, with the program of its default
            // shader name.
            var (cr, cg, cb, ca) = (r.SharedMaterial?.Color ?? Skein.Engine.Color.White).ToBytes();
            material.Maps[0].Color = new Raylib_cs.Color(cr, cg, cb, ca);
            items.Add(new Item(rl, material, GlSpace.ToRaylib(r.Transform.LocalToWorldMatrix)));
        }
        return items;
    }

    private static void BindBaseTexture(ref Raylib_cs.Material material, Skein.Engine.Texture2D texture)
    {
        // The pixels are pinned only for the upload, since raylib copies them to the GPU before
        // the call returns.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            material.Maps[1].Texture = Raylib.LoadTextureFromImage(image);
        }
        // DrawMesh binds map i to texture unit i and writes that unit to the sampler at location
        // slot MapAlbedo + i. The texture sits in map 1, so its sampler's location goes in slot
        // MapAlbedo + 1.
        material.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + 1] = Raylib.GetShaderLocation(material.Shader, "_BaseTexture");
    }

    /// <summary>
    /// Fills raylib's native arrays from the engine mesh. Texture coordinates, colours and normals
    /// are allocated only when the mesh has them; positions and indices always are.
    /// </summary>
    private static RlMesh ToRaylib(Skein.Engine.Mesh mesh)
    {
        var rl = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.IndexCount / 3 };
        rl.AllocVertices();
        rl.AllocIndices();
        if (mesh.HasUV)
        {
            rl.AllocTexCoords();
            var t = rl.TexCoordsAs<float>();
            for (var i = 0; i < mesh.VertexCount; i++) { t[i * 2] = mesh.UV[i].X; t[i * 2 + 1] = mesh.UV[i].Y; }
        }
        if (mesh.HasUV2)
        {
            rl.AllocTexCoords2();
            var t = rl.TexCoords2As<float>();
            for (var i = 0; i < mesh.VertexCount; i++) { t[i * 2] = mesh.UV2[i].X; t[i * 2 + 1] = mesh.UV2[i].Y; }
        }
        if (mesh.HasColors)
        {
            rl.AllocColors();
            var c = rl.ColorsAs<byte>();
            for (var i = 0; i < mesh.VertexCount; i++) { var (r, g, b, a) = mesh.Colors[i].ToBytes(); c[i * 4] = r; c[i * 4 + 1] = g; c[i * 4 + 2] = b; c[i * 4 + 3] = a; }
        }
        var v = rl.VerticesAs<float>();
        for (var i = 0; i < mesh.VertexCount; i++) { v[i * 3] = mesh.Vertices[i].X; v[i * 3 + 1] = mesh.Vertices[i].Y; v[i * 3 + 2] = mesh.Vertices[i].Z; }
        if (mesh.HasNormals)
        {
            rl.AllocNormals();
            var n = rl.NormalsAs<float>();
            for (var i = 0; i < mesh.VertexCount; i++) { n[i * 3] = mesh.Normals[i].X; n[i * 3 + 1] = mesh.Normals[i].Y; n[i * 3 + 2] = mesh.Normals[i].Z; }
        }
        var idx = rl.IndicesAs<ushort>();
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            // Swaps the last two corners, so triangle 0, 1, 2 becomes 0, 2, 1. This reverses the
            // winding, which decides the face that back-face culling removes. Indices are stored
            // in 16 bits, so they must stay below 65536.
            idx[i] = (ushort)mesh.Triangles[i];
            idx[i + 1] = (ushort)mesh.Triangles[i + 2];
            idx[i + 2] = (ushort)mesh.Triangles[i + 1];
        }
        // Comes after all the arrays are filled, because it copies them into GPU buffers; false
        // marks those buffers as static.
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    /// <summary>Draws into the camera's own part of the window, as the host does, so both loops fill the same pixels.</summary>
    public static void Draw(List<Item> items, Skein.Engine.Camera camera)
    {
        // Whatever raylib has batched is drawn out first, under the viewport and matrices it was
        // queued with.
        Rlgl.DrawRenderBatchActive();
        var r = camera.PixelRect;
        Rlgl.Viewport((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(camera)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(camera)));
        Rlgl.EnableDepthTest();
        foreach (var item in items) Raylib.DrawMesh(item.Mesh, item.Material, item.Model);
        Rlgl.DisableDepthTest();
    }

    public static void Unload(List<Item> items)
    {
        // Items sharing a mesh hold equal struct copies with the same pointers, so Distinct keeps
        // each mesh from being freed twice.
        foreach (var mesh in items.Select(i => i.Mesh).Distinct()) Raylib.UnloadMesh(mesh);
        // Only the map array is freed: UnloadMaterial would also unload the shader, which other
        // materials may share and the caller releases.
        foreach (var item in items) Raylib.MemFree(item.Material.Maps);
    }
}
