namespace Skein.Game.Data;

/// <summary>One row of a board: a pin code per column, left to right.</summary>
public class PinLine
{
    public List<string> Pins = new();
}
