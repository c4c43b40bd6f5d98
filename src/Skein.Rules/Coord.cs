namespace Skein.Rules;

/// <summary>A pin's place on the board: (column, row), row 0 the line nearest the player.</summary>
public struct Coord : IEquatable<Coord>
{
    public int x;
    public int y;

    public Coord(int x, int y) { this.x = x; this.y = y; }

    /// <summary>No pin: a sort that does not follow a drop.</summary>
    public static readonly Coord None = new(-1, -1);

    public static Coord operator +(Coord a, Coord b) => new(a.x + b.x, a.y + b.y);
    public static Coord operator -(Coord a, Coord b) => new(a.x - b.x, a.y - b.y);
    public static bool operator ==(Coord a, Coord b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Coord a, Coord b) => !(a == b);
    public bool Equals(Coord other) => this == other;
    public override bool Equals(object? obj) => obj is Coord c && this == c;
    public override int GetHashCode() => HashCode.Combine(x, y);
    public override string ToString() => $"({x}, {y})";
}
