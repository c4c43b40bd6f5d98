using Skein.Engine;
using Skein.Engine.Raylib;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Skein.Desktop;

/// <summary>The demo's meshes as raylib meshes with their world matrices and colours, for the bare loop.</summary>
public static unsafe class BareMeshes
{
    public sealed record Item(RlMesh Mesh, Raylib_cs.Material Material, System.Numerics.Matrix4x4 Model);

    public static List<Item> Upload(World world, Raylib_cs.Shader shader)
    {
        var items = new List<Item>();
        var shared = new Dictionary<Skein.Engine.Mesh, RlMesh>();
        foreach (var r in world.FindComponents<MeshRenderer>())
        {
            if (r.Mesh is not { IndexCount: > 0 } mesh) continue;
            if (!shared.TryGetValue(mesh, out var rl)) shared[mesh] = rl = ToRaylib(mesh);
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            var (cr, cg, cb, ca) = (r.SharedMaterial?.Color ?? Skein.Engine.Color.White).ToBytes();
            material.Maps[0].Color = new Raylib_cs.Color(cr, cg, cb, ca);
            items.Add(new Item(rl, material, GlSpace.ToRaylib(r.Transform.LocalToWorldMatrix)));
        }
        return items;
    }

    private static RlMesh ToRaylib(Skein.Engine.Mesh mesh)
    {
        var rl = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.IndexCount / 3 };
        rl.AllocVertices();
        rl.AllocIndices();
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
            idx[i] = (ushort)mesh.Triangles[i];
            idx[i + 1] = (ushort)mesh.Triangles[i + 2];
            idx[i + 2] = (ushort)mesh.Triangles[i + 1];
        }
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    public static void Draw(List<Item> items, Skein.Engine.Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(GlSpace.Projection(camera)));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(GlSpace.View(camera)));
        Rlgl.EnableDepthTest();
        foreach (var item in items) Raylib.DrawMesh(item.Mesh, item.Material, item.Model);
        Rlgl.DisableDepthTest();
    }

    public static void Unload(List<Item> items)
    {
        foreach (var mesh in items.Select(i => i.Mesh).Distinct()) Raylib.UnloadMesh(mesh);
        foreach (var item in items) Raylib.MemFree(item.Material.Maps);
    }
}
