namespace Skein.Game.Playfield.Painting;

/// <summary>
/// The precomputed picture of one sticker: its cell grid and its paint zones in painting order, each zone
/// already in path order. Everything handed out is a copy, so a level never changes the shipped asset.
/// </summary>
public class StickerMeshData
{
    public PictureGridData PictureGridData = new();
    public List<PicturePaintZone> PaintZones = new();

    /// <summary>A new grid with the same sizes and every row of both grids cloned.</summary>
    public PictureGridData GridData => (PictureGridData ?? new PictureGridData()).Clone();

    /// <summary>A new list with a clone of every zone.</summary>
    public List<PicturePaintZone> Zones => (PaintZones ?? []).Select(zone => zone.Clone()).ToList();

    /// <summary>True when every zone has at least one cell.</summary>
    public bool IsAllZonesCorrect => (PaintZones ?? []).All(zone => zone.PaintCoords is { Count: > 0 });
}
