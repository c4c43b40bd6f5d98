namespace Skein.Game.Data;

/// <summary>An unfinished level: painted zones, every present pin with its stack, and the filled group slots.</summary>
public class LevelSaveData
{
    public int PointsCount;
    public List<PinSaveData> Pins = new();
    public List<GroupSaveData> Content = new();
}
