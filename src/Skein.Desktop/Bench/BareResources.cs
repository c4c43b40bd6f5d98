using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Skein.Desktop.Bench;

/// <summary>
/// A recording's programs, textures and meshes made once with plain raylib calls before the bare loop starts:
/// each program compiled from the host's sources with its uniform locations looked up by name, each texture
/// uploaded with the host's filter, wrap and mipmaps, each mesh's buffers made at the most vertices it ever had (dynamic
/// when the host ever sent it new data) and filled with its first content.
/// </summary>
public sealed unsafe class BareResources : IDisposable
{
    /// <summary>
    /// Locations and Sizes run parallel to the recorded program's Uniforms: entry i of both
    /// describes uniform i, so neither may be filtered or reordered alone.
    /// </summary>
    public sealed class Program
    {
        public required RlShader Shader { get; init; }
        public required int[] Locations { get; init; }
        public required int[] Sizes { get; init; }
        /// <summary>
        /// A field, not a property, so that it can be changed in place or passed by reference; a
        /// property would hand out a copy of the struct.
        /// </summary>
        public Raylib_cs.Material Material;
        /// <summary>
        /// False for raylib's default shader, which raylib itself keeps and frees; Dispose unloads
        /// only shaders compiled here.
        /// </summary>
        public bool Owned { get; init; }
    }

    public List<Program> Programs { get; } = new();
    public List<RlTexture> Textures { get; } = new();
    public List<RlMesh> Meshes { get; } = new();

    public static BareResources Upload(DrawRecording recording)
    {
        var r = new BareResources();
        foreach (var p in recording.Programs) r.Programs.Add(LoadProgram(p));
        foreach (var t in recording.Textures) r.Textures.Add(LoadTexture(t));
        foreach (var m in recording.Meshes) r.Meshes.Add(LoadMesh(m));
        return r;
    }

    private static Program LoadProgram(RecordedProgram p)
    {
        var shader = p.IsDefault
            ? new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() }
            : Raylib.LoadShaderFromMemory(p.VertexSource, p.FragmentSource);
        // A program for many copies of a mesh takes each copy's matrix where the host's does.
        if (!p.IsDefault) CopiesAttribute.Bind(shader);
        foreach (var (slot, name) in p.Samplers)
            if (slot < 12) shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = Raylib.GetShaderLocation(shader, name);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new Program
        {
            Shader = shader,
            Locations = p.Uniforms.Select(u => Raylib.GetShaderLocation(shader, u.Name)).ToArray(),
            Sizes = p.Uniforms.Select(u => u.Size).ToArray(),
            Material = material,
            Owned = !p.IsDefault,
        };
    }

    private static RlTexture LoadTexture(RecordedTexture t)
    {
        RlTexture texture;
        // The host makes its smaller levels itself; the same levels here, made the same way.
        if (t.Mipmaps) texture = MipmapChain.Load(t.Pixels, t.Width, t.Height);
        else
        {
            // Raylib reads the pixels through a raw pointer, so the array is pinned until
            // LoadTextureFromImage has copied them to the GPU. The image only points at managed
            // memory and must not be passed to UnloadImage.
            fixed (byte* pixels = t.Pixels)
            {
                var image = new Raylib_cs.Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = t.Format };
                texture = Raylib.LoadTextureFromImage(image);
            }
            // Smooth is consulted only here; a mipmapped texture keeps the filter MipmapChain
            // leaves it with.
            Raylib.SetTextureFilter(texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        if (t.Clamp) Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static RlMesh LoadMesh(RecordedMesh m)
    {
        // The counts come first because the Alloc calls size their arrays from them. IndexCapacity
        // has to be a multiple of 3: 600 indices give 200 triangles, for which AllocIndices
        // reserves 600 indices again.
        var mesh = new RlMesh { VertexCount = m.VertexCapacity, TriangleCount = m.IndexCapacity / 3 };
        mesh.AllocVertices();
        // A stream that was not recorded leaves its pointer null; Fill then skips it and
        // UploadMesh gets no data for that attribute.
        if (m.Streams[RlMesh.VboIdIndexTexCoords] != null) mesh.AllocTexCoords();
        if (m.Streams[RlMesh.VboIdIndexNormals] != null) mesh.AllocNormals();
        if (m.Streams[RlMesh.VboIdIndexColors] != null) mesh.AllocColors();
        if (m.Streams[RlMesh.VboIdIndexTexCoords2] != null) mesh.AllocTexCoords2();
        if (m.Streams[RlMesh.VboIdIndexIndices] != null) mesh.AllocIndices();
        // The factors are bytes per element: 12 for three floats, 8 for two, 4 for a colour and 2
        // for a 16-bit index. A capacity of 100 vertices makes 1200 bytes of positions.
        Fill(mesh.Vertices, m.Streams[RlMesh.VboIdIndexVertices], m.VertexCapacity * 12);
        Fill(mesh.TexCoords, m.Streams[RlMesh.VboIdIndexTexCoords], m.VertexCapacity * 8);
        Fill(mesh.Normals, m.Streams[RlMesh.VboIdIndexNormals], m.VertexCapacity * 12);
        Fill(mesh.Colors, m.Streams[RlMesh.VboIdIndexColors], m.VertexCapacity * 4);
        Fill(mesh.TexCoords2, m.Streams[RlMesh.VboIdIndexTexCoords2], m.VertexCapacity * 8);
        Fill(mesh.Indices, m.Streams[RlMesh.VboIdIndexIndices], m.IndexCapacity * 2);
        // Uploading comes after filling because it sends the arrays as they are now, at full
        // capacity. The mesh goes by reference so that the buffer ids raylib creates end up in the
        // struct that is returned.
        Raylib.UploadMesh(ref mesh, m.Dynamic);
        return mesh;
    }

    /// <summary>
    /// Copies what fits and leaves the rest zero: 480 bytes of content in a 1200-byte target leave
    /// 720 zero bytes. Longer content is cut at the target's size, and null content leaves the
    /// whole target zero. The caller must pass a byte count no larger than the allocation.
    /// </summary>
    private static void Fill(void* to, byte[]? from, int bytes)
    {
        if (to == null) return;
        var target = new Span<byte>(to, bytes);
        target.Clear();
        from?.AsSpan(0, Math.Min(from.Length, bytes)).CopyTo(target);
    }

    public void Dispose()
    {
        foreach (var mesh in Meshes) Raylib.UnloadMesh(mesh);
        foreach (var texture in Textures) Raylib.UnloadTexture(texture);
        foreach (var p in Programs)
        {
            if (p.Owned) Raylib.UnloadShader(p.Shader);
            // Only the Maps array is freed. UnloadMaterial would also unload the material's
            // shader, which the line above has already dealt with.
            Raylib.MemFree(p.Material.Maps);
        }
        // Emptying the lists makes a second Dispose find nothing to release.
        Meshes.Clear();
        Textures.Clear();
        Programs.Clear();
    }
}
