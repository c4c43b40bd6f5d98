namespace Skein.Tools.Levels;

/// <summary>A level sheet that cannot be turned into levels; the message names the cell.</summary>
public sealed class LevelSheetException(string message) : Exception(message);
