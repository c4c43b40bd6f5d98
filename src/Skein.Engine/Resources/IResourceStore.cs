namespace Skein.Engine.Resources;

/// <summary>Packaged resources looked up by path without extension ("Levels", "Sounds/Click").</summary>
public interface IResourceStore
{
    /// <summary>The text of a resource, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>The raw bytes of a resource, or null when there is none.</summary>
    byte[]? LoadBytes(string path);
}

/// <summary>A store with nothing in it.</summary>
public sealed class EmptyResourceStore : IResourceStore
{
    public static readonly EmptyResourceStore Instance = new();
    public string? LoadText(string path) => null;
    public byte[]? LoadBytes(string path) => null;
}
