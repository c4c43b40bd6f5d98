namespace Skein.Rules;

/// <summary>One move of a sort run: the top run of the pin at <see cref="FromCoord"/> goes onto the pin at <see cref="ToCoord"/>.</summary>
public sealed class SortStep
{
    public Coord FromCoord;
    public Coord ToCoord;

    public SortStep() { }

    public SortStep(Coord fromCoord, Coord toCoord)
    {
        FromCoord = fromCoord;
        ToCoord = toCoord;
    }

    public override string ToString() => $"{FromCoord} -> {ToCoord}";
}
