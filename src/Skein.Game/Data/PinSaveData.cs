namespace Skein.Game.Data;

/// <summary>One saved pin: its current type, its place (column, row) and its stack, bottom first.</summary>
public class PinSaveData
{
    public PinType Type;
    public Vector2Int Coordinates;
    public List<int> Tiles = new();
}
