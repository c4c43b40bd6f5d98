namespace Skein.Game.Scene;

/// <summary>The physics layers of the board scene that touches are cast against.</summary>
public static class Layers
{
    public const int Pin = 8;
    public const int Content = 9;
    public const int Move = 10;
    public const int Map = 11;
}
