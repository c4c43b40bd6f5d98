namespace Skein.Game.Data;

/// <summary>Something that stands at a place of the pin map (column, row); the board's pins are.</summary>
public interface IPinPlace
{
    Vector2Int Coord { get; }
}
