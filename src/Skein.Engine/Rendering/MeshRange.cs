namespace Skein.Engine.Rendering;

/// <summary>A run of elements [Start, Start + Count) of a mesh channel.</summary>
public readonly record struct MeshRange(int Start, int Count)
{
    public static MeshRange Empty => default;
    public bool IsEmpty => Count <= 0;
    public int End => Start + Count;

    /// <summary>The smallest range covering both.</summary>
    public MeshRange Union(MeshRange other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        var start = Math.Min(Start, other.Start);
        return new MeshRange(start, Math.Max(End, other.End) - start);
    }
}
