using Raylib_cs;

namespace Skein.Desktop.Bench;

/// <summary>
/// What the host sends in a frame, on average over the frames after the warm-up: the bench prints it beside the times.
/// <see cref="DrawCalls"/> counts what reaches OpenGL as a draw: every DrawMesh, every many-copy draw and every
/// texture run of raylib's batch; <see cref="Triangles"/> what those draws ask it to fill, copies counted one by one.
/// </summary>
public sealed record RecordingSummary(double MeshDraws, double CopyDraws, double Copies, double Batches, double Runs, double BatchVertices,
    double MeshBytes, double TextureBytes, double Clears, double DrawCalls, double Triangles)
{
    public static RecordingSummary Of(DrawRecording recording, int warmup)
    {
        var frames = recording.Frames.Skip(warmup).ToList();
        var n = Math.Max(frames.Count, 1);
        var all = frames.SelectMany(f => f.Commands).ToList();
        var batches = all.OfType<BatchCommand>().ToList();
        var meshes = all.OfType<MeshDrawCommand>().ToList();
        var copies = all.OfType<MeshCopiesDrawCommand>().ToList();
        var runs = batches.Sum(b => b.Runs.Length);
        var triangles = meshes.Sum(m => (double)m.TriangleCount) + copies.Sum(c => (double)c.TriangleCount * c.Copies.Length)
            + batches.Sum(b => b.Runs.Sum(r => (double)RunTriangles(r)));
        return new RecordingSummary(
            meshes.Count / (double)n,
            copies.Count / (double)n,
            copies.Sum(c => c.Copies.Length) / (double)n,
            batches.Count / (double)n,
            runs / (double)n,
            batches.Sum(b => b.VertexCount) / (double)n,
            all.OfType<MeshDataCommand>().Sum(m => (double)m.Data.Length) / n,
            all.OfType<TextureDataCommand>().Sum(t => (double)t.Pixels.Length) / n,
            all.OfType<ClearCommand>().Count() / (double)n,
            (meshes.Count + copies.Count + runs) / (double)n,
            triangles / n);
    }

    /// <summary>raylib's batch draws quads as two triangles each; lines fill no triangles.</summary>
    public static int RunTriangles(BatchRun run) => run.Mode switch
    {
        DrawMode.Quads => run.Count / 4 * 2,
        DrawMode.Triangles => run.Count / 3,
        _ => 0,
    };

    public override string ToString() =>
        $"{DrawCalls:F1} draw calls and {Triangles:F0} triangles: {MeshDraws:F1} DrawMesh, {CopyDraws:F1} many-copy draws of {Copies:F1} copies, " +
        $"{Batches:F1} batch draw-outs of {Runs:F1} texture runs and {BatchVertices:F0} vertices, " +
        $"{MeshBytes / 1024:F1} KiB of mesh data, {TextureBytes / 1024:F1} KiB of texture data, {Clears:F1} clears";
}
