using System.Diagnostics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Skein.Desktop.Bench;

/// <summary>
/// The yardstick: a plain raylib loop that draws the host's recorded frames, every one of them, in the same window
/// size, with everything uploaded before it starts (<see cref="BareResources"/>). Per frame it sends what the host
/// sent: the same clears, the same mesh and texture data, every DrawMesh (one by one or many copies at once) with its program, uniforms,
/// textures and matrices, and every batch vertex (sprites, UI, glyphs, particles, the line) through rlgl, in the host's order.
/// It changes GL state, programs and uniforms only where the next draw needs another value, and draws raylib's
/// batch out only when the order or a state change needs it: what a hand-written loop drawing the same frames would
/// do, with no scene, no UI layout, no text layout and no engine in the loop.
/// </summary>
public sealed unsafe class BareReplay
{
    private readonly BareResources _resources;
    private GlView? _view;
    private int _program = -1;
    private bool _pending;
    private int _drawOuts;
    private Raylib_cs.Color _colour;

    private BareReplay(BareResources resources) => _resources = resources;

    /// <summary>
    /// Replays every recorded frame; the first <paramref name="warmup"/> are not counted. Writes the last frame to
    /// <paramref name="screenshot"/> when given. Also says how often a frame drew raylib's batch out.
    /// </summary>
    public static (FrameStats Stats, double DrawOuts) Run(DrawRecording recording, bool multisampled, int warmup, string? screenshot = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags((multisampled ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(recording.Width, recording.Height, "Skein");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The bare loop's window could not be opened (no display or no OpenGL 3.3).");
        Raylib.SetWindowSize(recording.Width, recording.Height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(0);
        if (Raylib.GetRenderWidth() != recording.PixelWidth || Raylib.GetRenderHeight() != recording.PixelHeight)
            throw new InvalidOperationException($"The bare window has {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels, the recording {recording.PixelWidth}x{recording.PixelHeight}");
        var resources = BareResources.Upload(recording);
        var replay = new BareReplay(resources);
        var stats = new FrameStats();
        for (var i = 0; i < recording.Frames.Count; i++)
        {
            if (i == warmup)
            {
                stats.Reset();
                replay._drawOuts = 0;
            }
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            replay.Frame(recording.Frames[i]);
            if (screenshot != null && i == recording.Frames.Count - 1) ScreenCapture.Save(screenshot);
            var t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            stats.AddFrame(t0, t1, Stopwatch.GetTimestamp());
        }
        resources.Dispose();
        Raylib.CloseWindow();
        return (stats, replay._drawOuts / (double)Math.Max(stats.Frames, 1));
    }

    private void Frame(RecordedFrame frame)
    {
        // BeginDrawing put raylib's matrices back; everything else is set again only where it differs.
        _view = null;
        foreach (var command in frame.Commands)
        {
            switch (command)
            {
                case BatchCommand b: Batch(b); break;
                case MeshDrawCommand d: DrawMesh(d); break;
                case MeshCopiesDrawCommand c: DrawCopies(c); break;
                case MeshDataCommand m: MeshData(m); break;
                case TextureDataCommand t: TextureData(t); break;
                case ClearCommand c: Clear(c); break;
            }
        }
        Flush();
    }

    private void Flush()
    {
        if (!_pending) return;
        Rlgl.DrawRenderBatchActive();
        _pending = false;
        _drawOuts++;
    }

    private void Apply(in GlView v)
    {
        if (_view is { } now && now == v) return;
        Flush();
        var all = _view == null;
        var was = _view.GetValueOrDefault();
        if (all || was.X != v.X || was.Y != v.Y || was.Width != v.Width || was.Height != v.Height) Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
        if (all || was.Scissor != v.Scissor || was.ScissorX != v.ScissorX || was.ScissorY != v.ScissorY || was.ScissorWidth != v.ScissorWidth || was.ScissorHeight != v.ScissorHeight)
        {
            if (v.Scissor)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(v.ScissorX, v.ScissorY, v.ScissorWidth, v.ScissorHeight);
            }
            else Rlgl.DisableScissorTest();
        }
        if (all || was.DepthTest != v.DepthTest) { if (v.DepthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest(); }
        if (all || was.DepthWrite != v.DepthWrite) { if (v.DepthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask(); }
        if (all || was.Culling != v.Culling) { if (v.Culling) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling(); }
        if (all || was.Projection != v.Projection) Rlgl.SetMatrixProjection(v.Projection);
        if (all || was.ModelView != v.ModelView) Rlgl.SetMatrixModelView(v.ModelView);
        _view = v;
    }

    private void Clear(ClearCommand c)
    {
        Flush();
        Apply(c.View);
        if (c.Color is { } colour)
        {
            Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
            Rlgl.ClearScreenBuffers();
        }
        else GlNative.ClearDepth();
    }

    private void MeshData(MeshDataCommand m)
    {
        fixed (byte* data = m.Data) Raylib.UpdateMeshBuffer(_resources.Meshes[m.Mesh], m.Buffer, data, m.Data.Length, m.Offset);
    }

    private void TextureData(TextureDataCommand t)
    {
        var texture = _resources.Textures[t.Texture];
        // As the host does: the smaller levels are made again from the new pixels.
        if (texture.Mipmaps > 1) MipmapChain.Update(texture, t.Pixels);
        else fixed (byte* pixels = t.Pixels) Raylib.UpdateTexture(texture, pixels);
    }

    private void DrawMesh(MeshDrawCommand d)
    {
        var (mesh, program) = Prepare(d.View, d.Program, d.Uniforms, d.Textures, d.Color, d.Mesh, d.VertexCount, d.TriangleCount);
        Raylib.DrawMesh(mesh, program.Material, d.Model);
    }

    private void DrawCopies(MeshCopiesDrawCommand d)
    {
        var (mesh, program) = Prepare(d.View, d.Program, d.Uniforms, d.Textures, d.Color, d.Mesh, d.VertexCount, d.TriangleCount);
        fixed (System.Numerics.Matrix4x4* copies = d.Copies) Raylib.DrawMeshInstanced(mesh, program.Material, copies, d.Copies.Length);
    }

    private (RlMesh Mesh, BareResources.Program Program) Prepare(in GlView view, int programIndex, UniformChange[] uniforms, int[] textures,
        Raylib_cs.Color colour, int meshIndex, int vertices, int triangles)
    {
        Flush();
        Apply(view);
        var program = _resources.Programs[programIndex];
        SetUniforms(program, uniforms);
        for (var i = 0; i < textures.Length; i++)
            program.Material.Maps[i].Texture = textures[i] < 0 ? default : _resources.Textures[textures[i]];
        program.Material.Maps[0].Color = colour;
        var mesh = _resources.Meshes[meshIndex];
        mesh.VertexCount = vertices;
        mesh.TriangleCount = triangles;
        return (mesh, program);
    }

    private void Batch(BatchCommand b)
    {
        Apply(b.View);
        var program = _resources.Programs[b.Program];
        if (b.Program != _program)
        {
            Flush();
            Rlgl.SetShader(program.Shader.Id, program.Shader.Locs);
            _program = b.Program;
        }
        if (b.Uniforms.Length > 0)
        {
            Flush();
            SetUniforms(program, b.Uniforms);
        }
        var (p, uv, c) = (b.Positions, b.TexCoords, b.Colors);
        foreach (var run in b.Runs)
        {
            Rlgl.SetTexture(_resources.Textures[run.Texture].Id);
            Rlgl.Begin(run.Mode);
            for (var i = run.First; i < run.First + run.Count; i++)
            {
                var colour = new Raylib_cs.Color(c[i * 4], c[i * 4 + 1], c[i * 4 + 2], c[i * 4 + 3]);
                if (i == run.First || !Same(colour, _colour)) Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                _colour = colour;
                Rlgl.TexCoord2f(uv[i * 2], uv[i * 2 + 1]);
                Rlgl.Vertex3f(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]);
            }
            Rlgl.End();
        }
        _pending = true;
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void SetUniforms(BareResources.Program program, UniformChange[] changes)
    {
        foreach (var change in changes)
        {
            var location = program.Locations[change.Uniform];
            if (location < 0) continue;
            var value = change.Value;
            var type = program.Sizes[change.Uniform] switch { 1 => ShaderUniformDataType.Float, 2 => ShaderUniformDataType.Vec2, 3 => ShaderUniformDataType.Vec3, _ => ShaderUniformDataType.Vec4 };
            Raylib.SetShaderValue(program.Shader, location, &value, type);
        }
    }
}
