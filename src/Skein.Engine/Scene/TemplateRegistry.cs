namespace Skein.Engine.Scene;

/// <summary>
/// Templates by resource path ("Views/MenuView"). A template is a builder that makes a fresh object tree;
/// the scene code registers them, and <see cref="Instantiate"/> builds one under a parent.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, Transform?, GameObject>> _builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => _world = world;

    public IEnumerable<string> Paths => _builders.Keys;

    public void Register(string path, Func<World, Transform?, GameObject> build) => _builders[path] = build;

    public bool Contains(string path) => _builders.ContainsKey(path);

    /// <summary>Builds the template under the parent. An unknown path is a programming error.</summary>
    public GameObject Instantiate(string path, Transform? parent = null)
    {
        if (!_builders.TryGetValue(path, out var build))
            throw new KeyNotFoundException($"No template registered at \"{path}\"");
        var obj = build(_world, parent);
        if (parent != null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Builds the template, or returns null (the caller logs) when nothing is registered at the path.</summary>
    public GameObject? TryInstantiate(string path, Transform? parent = null) =>
        _builders.ContainsKey(path) ? Instantiate(path, parent) : null;
}
