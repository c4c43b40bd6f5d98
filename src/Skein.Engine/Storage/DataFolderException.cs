namespace Skein.Engine.Storage;

/// <summary>
/// The player's data folder cannot be used at all: it cannot be found, or another run of the game has it. The
/// message is one line for the player, naming the way out.
/// </summary>
public class DataFolderException(string message) : IOException(message);

/// <summary>Another run of the game holds the data folder's lock.</summary>
public sealed class DataFolderInUseException(string folder)
    : DataFolderException($"Skein is already running with the data folder {folder}; close it first, or pass another --data-dir")
{
    public string Folder { get; } = folder;
}
