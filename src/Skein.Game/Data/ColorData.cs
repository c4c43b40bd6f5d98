namespace Skein.Game.Data;

/// <summary>The colour table: colour number n is entry n − 1, an HTML colour text such as "#E69F00".</summary>
public class ColorData
{
    public List<string> Colors = new();
}
