namespace Skein.Tools.Pictures;

/// <summary>The level creator's second preview holder; the tool clears it before every run.</summary>
public sealed class PaintingPictureMesh
{
    public Mesh? Mesh { get; set; }

    public void Clear() => Mesh = null;
}
