namespace Skein.Game.Playfield;

/// <summary>The physics layers of the board's colliders, as the input handler casts against them.</summary>
public static class BoardLayers
{
    /// <summary>Pins: locked reward and coin pins answer taps.</summary>
    public const int Pin = 8;
    /// <summary>Screw groups: a touch here picks one up.</summary>
    public const int Content = 9;
    /// <summary>The drag plane that carries a held group.</summary>
    public const int Move = 10;
    /// <summary>The board plane: a drag here turns the board.</summary>
    public const int Map = 11;
}
