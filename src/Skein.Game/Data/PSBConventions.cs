namespace Skein.Game.Data;

/// <summary>Layer-name markers of the layered picture sources the art is prepared from; nothing at run time reads them.</summary>
public static class PSBConventions
{
    public const string OnlyLinePrefix = "_1";
    public const string BlackPrefix = "_2";
    public const string ColorPrefix = "c";
    public const string ColorAndWhitePrefix = "s";
    public const string OnlyWhitePrefix = "l";
    public const string BackgroundColorName = "bc";
    public const string BackgroundWhiteAndBlackBorder = "bl";
}
