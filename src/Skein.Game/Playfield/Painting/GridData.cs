namespace Skein.Game.Playfield.Painting;

/// <summary>One row of a picture grid: an entry per column, x = 0 at the left.</summary>
public class GridData<T>
{
    public List<T> Line = new();

    public GridData() { }

    public GridData(List<T> line) => Line = line;

    /// <summary>A new row holding a copy of the entries, so a level can change its copy freely.</summary>
    public GridData<T> Clone() => new(new List<T>(Line ?? []));
}
