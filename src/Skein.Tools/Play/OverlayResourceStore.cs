namespace Skein.Tools.Play;

/// <summary>The shipped resources, with some text resources replaced (the level list a run was given).</summary>
internal sealed class OverlayResourceStore(IResourceStore shipped, IReadOnlyDictionary<string, string> texts) : IResourceStore
{
    public string? LoadText(string path) => texts.TryGetValue(path, out var text) ? text : shipped.LoadText(path);

    public byte[]? LoadBytes(string path) =>
        texts.TryGetValue(path, out var text) ? System.Text.Encoding.UTF8.GetBytes(text) : shipped.LoadBytes(path);
}
