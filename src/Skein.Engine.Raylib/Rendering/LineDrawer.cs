/*
 * Builds each line as two triangles per segment and queues them in raylib's batch with the white
 * texture. Draw first gathers the world positions in a reused list, which Side then reads to find
 * each point's sideways direction. Neighbouring segments compute the same offset at their shared
 * point, so the ribbon has no gaps at its bends.
 */
using Raylib_cs;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>Line renderers as flat ribbons turned towards the camera, widths and colours per point.</summary>
internal sealed class LineDrawer(RenderContext context)
{
    private readonly List<Vector3> _points = new();

    public void Draw(LineRenderer line, Camera camera)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        // These state changes may draw out the batch, so they come before Rlgl.Begin.
        var state = context.State;
        state.DepthWrite(false);
        state.Culling(false);
        state.BatchShader(null);
        _points.Clear();
        for (var i = 0; i < count; i++) _points.Add(line.GetWorldPosition(i));
        var tint = line.SharedMaterial?.Color ?? Color.White;
        Rlgl.SetTexture(context.Textures.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        // A loop has one segment more, from the last point to the first: with 4 points, i = 3
        // gives j = 0.
        var segments = line.Loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % count;
            Segment(camera, _points[i], _points[j], Side(camera, i, line.Loop) * line.GetWidth(i) / 2f,
                Side(camera, j, line.Loop) * line.GetWidth(j) / 2f, line.GetColor(i) * tint, line.GetColor(j) * tint);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The sideways direction at a point: across its mean tangent, in the plane facing the camera.</summary>
    private Vector3 Side(Camera camera, int i, bool loop)
    {
        // An open line's end points stand in for their missing neighbour, so the tangent there is
        // that of the single adjoining segment.
        var n = _points.Count;
        var prev = loop ? _points[(i - 1 + n) % n] : _points[Math.Max(i - 1, 0)];
        var next = loop ? _points[(i + 1) % n] : _points[Math.Min(i + 1, n - 1)];
        var tangent = next - prev;
        var view = camera.Orthographic ? camera.Transform.Forward : _points[i] - camera.Transform.Position;
        var side = Vector3.Cross(tangent, view);
        var length = side.Length();
        // Coinciding points or a line seen end-on give no usable cross product; the up axis avoids
        // dividing by zero.
        return length > 1e-6f ? side / length : Vector3.UnitY;
    }

    private static void Segment(Camera camera, Vector3 a, Vector3 b, Vector3 sideA, Vector3 sideB, Color ca, Color cb)
    {
        _ = camera;
        var (a0, a1, b0, b1) = (a - sideA, a + sideA, b - sideB, b + sideB);
        Vertex(a0, ca); Vertex(b0, cb); Vertex(b1, cb);
        Vertex(a0, ca); Vertex(b1, cb); Vertex(a1, ca);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        // Colour and texture coordinate come first because Vertex3f stores the current ones with
        // the vertex.
        var rl = ShaderProgram.ToRl(c);
        Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
