/*
 * Turns the renderer's callbacks into records that refer to each other by list index. WindowOpened
 * has to come first, since it installs the batch that BatchDrawingOut reads and the white texture
 * that TextureIndex falls back on. FrameStarting then opens the frame that commands are added to,
 * and WindowClosing drops it. Uploads register textures and meshes in Recording, and the draw
 * callbacks look them up there. Draws also pass through ProgramIndex and Changes, which compare a
 * program's values with those in _held, so a command carries just what differs.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// Writes down what the desktop host sends to OpenGL, frame by frame, as a <see cref="DrawRecording"/>: every clear,
/// every mesh and texture upload, every DrawMesh (one by one or many copies at once) with its uniforms and textures, and every draw-out of raylib's
/// batch with its vertices, each with the GL state it ran under. It watches the renderer as its
/// <see cref="IDrawObserver"/>, from outside; the batch is read from a batch of the recorder's own, made active
/// while it records. Recording is for measuring the host against a bare loop; it costs time, so a recorded run
/// is never the one that is timed.
/// </summary>
internal sealed unsafe class DrawRecorder : IDrawObserver
{
    private const string ColorDiffuse = "colDiffuse";
    /// <summary>
    /// Maps a GL texture id to its index in Recording.Textures. Loading under an id already present
    /// points the id at the new entry, while earlier commands keep the old index.
    /// </summary>
    private readonly Dictionary<uint, int> _textures = new();
    /// <summary>
    /// Keyed by object identity, so two keys that compare equal still get a recorded mesh each.
    /// </summary>
    private readonly Dictionary<object, int> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ShaderProgram, int> _programs = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Runs parallel to Recording.Programs: one array per program, one slot per recorded uniform. A
    /// null slot means no value has been recorded yet, so the first one always counts as a change.
    /// </summary>
    private readonly List<Vector4?[]> _held = new();
    private int _defaultProgram = -1;
    private RenderBatch* _batch;
    /// <summary>
    /// Null until the first FrameStarting and again after WindowClosing. Uploads seen while it is
    /// null still fill Recording's lists but add no command.
    /// </summary>
    private RecordedFrame? _frame;
    private bool _warned;

    public DrawRecording Recording { get; } = new();

    public void WindowOpened()
    {
        // The struct lives in native memory because raylib keeps the pointer and goes on writing
        // counters through it; a managed object could be moved by the garbage collector.
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Rlgl.DEFAULT_BATCH_BUFFERS, Rlgl.DEFAULT_BATCH_BUFFER_ELEMENTS);
        Rlgl.SetRenderBatchActive(_batch);
        // raylib's own white texel, which every batch run starts with, and its built-in font.
        _textures[Rlgl.GetTextureIdDefault()] = Add(new RecordedTexture(1, 1, PixelFormat.UncompressedR8G8B8A8, [255, 255, 255, 255], false, false));
        TextureLoaded(RL.GetFontDefault().Texture, smooth: false, clamp: false);
    }

    public void WindowClosing()
    {
        if (_batch == null) return;
        // Order matters here: pending vertices are drawn out, raylib is handed back its default
        // batch, and then the buffers and the struct are released. Freeing earlier would leave
        // raylib pointing at dead memory.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
        _frame = null;
    }

    public void FrameStarting()
    {
        // The window settles its size over the first frames; the frames are drawn at the size it has then.
        (Recording.Width, Recording.Height) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        (Recording.PixelWidth, Recording.PixelHeight) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        _frame = new RecordedFrame();
        Recording.Frames.Add(_frame);
    }

    /// <summary>
    /// Stores the pixels as the texture's first content. When a frame is open it also adds a
    /// command at this point in the frame, sharing the same pixel array rather than copying it, so
    /// neither side may modify it.
    /// </summary>
    public void TextureLoaded(RlTexture texture, bool smooth, bool clamp)
    {
        var index = Add(new RecordedTexture(texture.Width, texture.Height, texture.Format, ReadPixels(texture), smooth, clamp, texture.Mipmaps > 1));
        _textures[texture.Id] = index;
        _frame?.Commands.Add(new TextureDataCommand(index, Recording.Textures[index].Pixels));
    }

    public void TextureChanged(RlTexture texture)
    {
        if (_frame == null || !_textures.TryGetValue(texture.Id, out var index)) return;
        _frame.Commands.Add(new TextureDataCommand(index, ReadPixels(texture)));
    }

    private int Add(RecordedTexture texture)
    {
        Recording.Textures.Add(texture);
        return Recording.Textures.Count - 1;
    }

    private static byte[] ReadPixels(RlTexture texture)
    {
        var image = RL.LoadImageFromTexture(texture);
        // Sized for the base level only; smaller mipmap levels are not copied. The copy has to be
        // made before UnloadImage frees the native pixels.
        var bytes = new byte[RL.GetPixelDataSize(texture.Width, texture.Height, texture.Format)];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        RL.UnloadImage(image);
        return bytes;
    }

    /// <summary>A mesh's buffers were made anew (first upload or new counts): its whole content is sent.</summary>
    public void MeshBuilt(object key, in RlMesh mesh, bool dynamic)
    {
        // A key seen before keeps its index, so a rebuilt mesh stays the same recorded mesh with
        // grown capacities instead of becoming a second one.
        var first = !_meshes.TryGetValue(key, out var index);
        if (first)
        {
            index = Recording.Meshes.Count;
            _meshes[key] = index;
            Recording.Meshes.Add(new RecordedMesh());
        }
        var recorded = Recording.Meshes[index];
        recorded.VertexCapacity = Math.Max(recorded.VertexCapacity, mesh.VertexCount);
        recorded.IndexCapacity = Math.Max(recorded.IndexCapacity, mesh.TriangleCount * 3);
        // Sticky: once set by the caller's flag, a rebuild or a partial update, it stays set.
        recorded.Dynamic |= dynamic || !first;
        // The factors are bytes per vertex or triangle: 12 for three floats, 8 for two, 4 for
        // colour bytes, and 6 for three 16-bit indices. A mesh of 24 vertices and 12 triangles
        // sends 288 bytes of positions and 72 of indices, and needs an index capacity of 36.
        Stream(recorded, index, first, RlMesh.VboIdIndexVertices, mesh.Vertices, mesh.VertexCount * 12);
        Stream(recorded, index, first, RlMesh.VboIdIndexTexCoords, mesh.TexCoords, mesh.VertexCount * 8);
        Stream(recorded, index, first, RlMesh.VboIdIndexNormals, mesh.Normals, mesh.VertexCount * 12);
        Stream(recorded, index, first, RlMesh.VboIdIndexColors, mesh.Colors, mesh.VertexCount * 4);
        Stream(recorded, index, first, RlMesh.VboIdIndexTexCoords2, mesh.TexCoords2, mesh.VertexCount * 8);
        Stream(recorded, index, first, RlMesh.VboIdIndexIndices, mesh.Indices, mesh.TriangleCount * 6);
    }

    private void Stream(RecordedMesh recorded, int index, bool first, int buffer, void* data, int bytes)
    {
        if (data == null) return;
        var copy = Copy(data, bytes);
        // A buffer that first appears in a later build gets an empty array: not null, so the mesh
        // is known to have it, yet with no first content. An existing stream is left as it was,
        // and the new bytes travel in the command.
        recorded.Streams[buffer] ??= first ? copy : [];
        _frame?.Commands.Add(new MeshDataCommand(index, buffer, 0, copy));
    }

    /// <summary>Part of one buffer sent again.</summary>
    public void MeshUpdating(object key, int buffer, ReadOnlySpan<byte> data, int offset)
    {
        if (!_meshes.TryGetValue(key, out var index)) return;
        Recording.Meshes[index].Dynamic = true;
        // The offset is in bytes. The span is copied because its memory is only valid during this
        // call.
        _frame?.Commands.Add(new MeshDataCommand(index, buffer, offset, data.ToArray()));
    }

    private static byte[] Copy(void* data, int bytes) => new ReadOnlySpan<byte>(data, bytes).ToArray();

    public void Clearing(RlColor? color) => _frame?.Commands.Add(new ClearCommand(GlStateReader.Read(), color));

    public void MeshDrawing(object key, in RlMesh mesh, ShaderProgram program, in RlMaterial material, Matrix4x4 model)
    {
        if (_frame == null || !_meshes.TryGetValue(key, out var index)) return;
        var p = ProgramIndex(program);
        var colour = material.Maps[0].Color;
        // Changes gets a null diffuse because the colour travels in the command itself. It must
        // run before Hold below, which alters the values it compares with.
        _frame.Commands.Add(new MeshDrawCommand(index, mesh.VertexCount, mesh.TriangleCount, p, Changes(p, program, null), Textures(material),
            colour, model, GlStateReader.Read()));
        // DrawMesh itself sets the diffuse colour to the material's.
        Hold(p, ColorDiffuse, new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f);
    }

    public void MeshCopiesDrawing(object key, in RlMesh mesh, ShaderProgram program, in RlMaterial material, ReadOnlySpan<Matrix4x4> copies)
    {
        if (_frame == null || !_meshes.TryGetValue(key, out var index)) return;
        var p = ProgramIndex(program);
        var colour = material.Maps[0].Color;
        _frame.Commands.Add(new MeshCopiesDrawCommand(index, mesh.VertexCount, mesh.TriangleCount, p, Changes(p, program, null), Textures(material),
            colour, copies.ToArray(), GlStateReader.Read()));
        // DrawMeshInstanced, like DrawMesh, sets the diffuse colour to the material's.
        Hold(p, ColorDiffuse, new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f);
    }

    /// <summary>The material map textures by recorded index, −1 for an empty slot.</summary>
    private int[] Textures(in RlMaterial material)
    {
        var textures = new int[12];
        for (var i = 0; i < textures.Length; i++)
        {
            var id = material.Maps[i].Texture.Id;
            textures[i] = id == 0 ? -1 : TextureIndex(id);
        }
        return textures;
    }

    /// <summary>Called just before the batch is drawn out; <paramref name="program"/> null is raylib's default program.</summary>
    public void BatchDrawingOut(ShaderProgram? program)
    {
        if (_frame == null || _batch == null) return;
        var draws = _batch->Draws;
        var buffer = _batch->VertexBuffer[_batch->CurrentBuffer];
        var total = 0;
        // Counts real vertices only, leaving out alignment gaps, so the arrays below are exactly
        // full. A batch with none adds no command.
        for (var i = 0; i < _batch->DrawCounter; i++) total += draws[i].VertexCount;
        if (total == 0) return;
        var positions = new float[total * 3];
        var uv = new float[total * 2];
        var colours = new byte[total * 4];
        var runs = new List<BatchRun>();
        // Two cursors: from walks raylib's buffer, gaps included, and to walks the packed copy.
        // With 6 line vertices, 2 of alignment and then 8 quad vertices, the second run is read
        // from vertex 8 but stored with First 6 and Count 8.
        int from = 0, to = 0;
        for (var i = 0; i < _batch->DrawCounter; i++)
        {
            var d = draws[i];
            if (d.VertexCount > 0)
            {
                new ReadOnlySpan<float>(buffer.Vertices + from * 3, d.VertexCount * 3).CopyTo(positions.AsSpan(to * 3));
                new ReadOnlySpan<float>(buffer.TexCoords + from * 2, d.VertexCount * 2).CopyTo(uv.AsSpan(to * 2));
                new ReadOnlySpan<byte>(buffer.Colors + from * 4, d.VertexCount * 4).CopyTo(colours.AsSpan(to * 4));
                runs.Add(new BatchRun(d.Mode, TextureIndex(d.TextureId), to, d.VertexCount));
                to += d.VertexCount;
            }
            from += d.VertexCount + d.VertexAlignment;
        }
        // Compares from, not total, because alignment gaps use up buffer room as well. An element
        // is a quad of four vertices, so this trips within two quads of a full buffer or one draw
        // call of the limit, and warns once per recorder.
        if (!_warned && (_batch->DrawCounter >= Rlgl.DEFAULT_BATCH_DRAWCALLS - 1 || from >= buffer.ElementCount * 4 - 8))
        {
            _warned = true;
            Log.Warning("The batch came near raylib's limits; a draw-out raylib made by itself is missing from the recording");
        }
        var p = program == null ? DefaultProgram() : ProgramIndex(program);
        // Raylib sets the diffuse colour to white when it draws a batch out. The value is null
        // when the shader lacks that uniform, since ProgramIndex then gave it no slot and Changes
        // would index past the end of the array.
        var white = program != null && program.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0 ? Vector4.One : (Vector4?)null;
        _frame.Commands.Add(new BatchCommand(p, Changes(p, program, white), GlStateReader.Read(), runs.ToArray(), positions, uv, colours));
    }

    private int TextureIndex(uint id)
    {
        if (_textures.TryGetValue(id, out var index)) return index;
        Log.Warning($"Texture {id} was drawn but never seen loading; the recording draws it white");
        // Remembering the white entry under this id keeps the warning from repeating on every
        // draw; a later TextureLoaded for the id replaces it.
        _textures[id] = index = _textures[Rlgl.GetTextureIdDefault()];
        return index;
    }

    private int DefaultProgram()
    {
        if (_defaultProgram >= 0) return _defaultProgram;
        Recording.Programs.Add(new RecordedProgram("", "", "", [], []));
        // The empty array keeps _held aligned with Recording.Programs, though this program has no
        // recorded uniforms.
        _held.Add([]);
        return _defaultProgram = Recording.Programs.Count - 1;
    }

    /// <summary>The program's uniforms by name: its material properties, time, camera position and the diffuse colour.</summary>
    private int ProgramIndex(ShaderProgram program)
    {
        if (_programs.TryGetValue(program, out var index)) return index;
        // The order of this list is a contract with Changes, which counts through it again:
        // material values without textures, then time, camera position and diffuse colour. For a
        // float, a texture and a colour plus time, the slots are 0 and 1 for the values and 2 for
        // _Time.
        var uniforms = new List<RecordedUniform>();
        var samplers = new List<(int, string)>();
        foreach (var u in program.Uniforms)
        {
            if (u.IsTexture) samplers.Add((u.Slot, u.Name));
            else uniforms.Add(new RecordedUniform(u.Name, u.Default.Length));
        }
        if (program.HasTime) uniforms.Add(new RecordedUniform("_Time", 1));
        if (program.HasCameraPosition) uniforms.Add(new RecordedUniform("_CameraPosition", 3));
        if (program.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0) uniforms.Add(new RecordedUniform(ColorDiffuse, 4));
        Recording.Programs.Add(new RecordedProgram(program.Name, program.VertexSource, program.FragmentSource, uniforms, samplers));
        _held.Add(new Vector4?[uniforms.Count]);
        index = Recording.Programs.Count - 1;
        _programs[program] = index;
        return index;
    }

    /// <summary>The program's values that differ from what the recording last gave it.</summary>
    private UniformChange[] Changes(int index, ShaderProgram? program, Vector4? diffuse)
    {
        if (program == null) return [];
        var changes = new List<UniformChange>();
        var sent = program.SentValues;
        var k = 0;
        for (var i = 0; i < program.Uniforms.Count; i++)
        {
            if (program.Uniforms[i].IsTexture) continue;
            var s = sent[i];
            // NaN in the first component marks a value to leave out. Missing components are padded
            // with 0, and k still advances below so that later uniforms keep their slots.
            if (!float.IsNaN(s[0])) Change(index, k, new Vector4(s[0], s.Length > 1 ? s[1] : 0, s.Length > 2 ? s[2] : 0, s.Length > 3 ? s[3] : 0), changes);
            k++;
        }
        // Without sent globals nothing is written for them, but k must still step over their slots
        // or the diffuse colour would land on the wrong uniform.
        if (program.SentGlobals is { } g)
        {
            if (program.HasTime) Change(index, k++, new Vector4(g.Time, 0, 0, 0), changes);
            if (program.HasCameraPosition) Change(index, k++, new Vector4(g.Camera, 0), changes);
        }
        else k += (program.HasTime ? 1 : 0) + (program.HasCameraPosition ? 1 : 0);
        if (diffuse is { } d) Change(index, k, d, changes);
        return changes.ToArray();
    }

    private void Change(int program, int uniform, Vector4 value, List<UniformChange> changes)
    {
        // A null slot never equals a value, so a uniform's first value is always written.
        if (_held[program][uniform] == value) return;
        _held[program][uniform] = value;
        changes.Add(new UniformChange(uniform, value));
    }

    /// <summary>
    /// Updates the held value without adding a change, and does nothing when the program has no
    /// uniform of that name.
    /// </summary>
    private void Hold(int program, string name, Vector4 value)
    {
        var uniforms = Recording.Programs[program].Uniforms;
        for (var i = 0; i < uniforms.Count; i++)
            if (uniforms[i].Name == name) _held[program][i] = value;
    }
}
