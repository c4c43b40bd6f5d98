/*
 * Boils a DrawRecording down to per-frame averages of draws, batches, data sent and clears, and
 * formats them as one line of text.
 */
using Skein.Engine.Raylib;

namespace Skein.Desktop;

/// <summary>What the host sends in a frame, on average over the frames after the warm-up: the bench prints it beside the times.</summary>
public sealed record RecordingSummary(double MeshDraws, double Batches, double Runs, double BatchVertices, double MeshBytes, double TextureBytes, double Clears)
{
    public static RecordingSummary Of(DrawRecording recording, int warmup)
    {
        // Skipping more frames than were recorded gives an empty list, not an error.
        var frames = recording.Frames.Skip(warmup).ToList();
        // At least 1, so a recording no longer than the warm-up yields zeros instead of dividing
        // by zero.
        var n = Math.Max(frames.Count, 1);
        var all = frames.SelectMany(f => f.Commands).ToList();
        var batches = all.OfType<BatchCommand>().ToList();
        // Counts are divided as doubles to keep fractions: 3 draws over 2 frames are 1.5. Byte
        // lengths are widened before summing, so a long recording cannot overflow an int.
        return new RecordingSummary(
            all.OfType<MeshDrawCommand>().Count() / (double)n,
            batches.Count / (double)n,
            batches.Sum(b => b.Runs.Length) / (double)n,
            batches.Sum(b => b.VertexCount) / (double)n,
            all.OfType<MeshDataCommand>().Sum(m => (double)m.Data.Length) / n,
            all.OfType<TextureDataCommand>().Sum(t => (double)t.Pixels.Length) / n,
            all.OfType<ClearCommand>().Count() / (double)n);
    }

    public override string ToString() =>
        $"{MeshDraws:F1} DrawMesh, {Batches:F1} batch draw-outs of {Runs:F1} texture runs and {BatchVertices:F0} vertices, " +
        $"{MeshBytes / 1024:F1} KiB of mesh data, {TextureBytes / 1024:F1} KiB of texture data, {Clears:F1} clears";
}
