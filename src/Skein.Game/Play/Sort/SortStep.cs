using Skein.Engine;

namespace Skein.Game.Play.Sort;

/// <summary>One move of a sort run: the top run of the pin at <see cref="FromCoord"/> goes onto the pin at <see cref="ToCoord"/>.</summary>
public sealed class SortStep
{
    public Vector2Int FromCoord;
    public Vector2Int ToCoord;

    public SortStep() { }

    public SortStep(Vector2Int fromCoord, Vector2Int toCoord)
    {
        FromCoord = fromCoord;
        ToCoord = toCoord;
    }

    public override string ToString() => $"{FromCoord} -> {ToCoord}";
}
