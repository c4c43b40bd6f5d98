namespace Skein.Tools.Pictures;

/// <summary>The zone tool's output: the zones of one picture.</summary>
public class PaintZoneList
{
    public List<PicturePaintZone> Zones = new();
}
