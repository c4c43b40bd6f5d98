namespace Skein.Game.Playfield;

/// <summary>One neighbour found on the pin map: the step from the pin and the neighbouring pin.</summary>
public sealed class PinNeighbour
{
    public Vector2Int Direction;
    public Cell Neighbour;

    public PinNeighbour(Vector2Int direction, Cell neighbour)
    {
        Direction = direction;
        Neighbour = neighbour;
    }
}
