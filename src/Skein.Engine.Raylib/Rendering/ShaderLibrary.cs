namespace Skein.Engine.Raylib;

/// <summary>
/// The GLSL programs by material shader name, from "Name.frag" (and "Name.vert", else the shared
/// "Common.vert") in the shader folder. An unknown name draws with "Unlit" and is reported once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string Fallback = "Unlit";
    private readonly string _folder;
    private readonly Dictionary<string, ShaderProgram?> _programs = new(StringComparer.Ordinal);

    public ShaderLibrary(string folder) => _folder = folder;

    public IEnumerable<ShaderProgram> Loaded => _programs.Values.OfType<ShaderProgram>();

    /// <summary>
    /// World text is textured, tinted quads like sprites; drawing it with the sprite program keeps the batch on one
    /// program. Particles have their own program, which rounds each quad into a soft dot.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal) { ["Text"] = "Sprite" };

    /// <summary>Names asked for that draw with another program (an alias whose program exists), looked up once.</summary>
    private readonly Dictionary<string, string> _resolved = new(StringComparer.Ordinal);

    public ShaderProgram? Get(string name)
    {
        if (!_resolved.TryGetValue(name, out var resolved))
        {
            resolved = Aliases.TryGetValue(name, out var alias) && File.Exists(Path.Combine(_folder, alias + ".frag")) ? alias : name;
            _resolved[name] = resolved;
        }
        name = resolved;
        if (_programs.TryGetValue(name, out var program)) return program ?? (name == Fallback ? null : Get(Fallback));
        program = Load(name);
        _programs[name] = program;
        if (program == null && name != Fallback)
        {
            Log.Warning($"Shader {name} not found in {_folder}; drawing with {Fallback}");
            return Get(Fallback);
        }
        return program;
    }

    private ShaderProgram? Load(string name)
    {
        var fragment = Path.Combine(_folder, name + ".frag");
        if (!File.Exists(fragment)) return null;
        var vertex = Path.Combine(_folder, name + ".vert");
        if (!File.Exists(vertex)) vertex = Path.Combine(_folder, "Common.vert");
        return ShaderProgram.Load(name, File.ReadAllText(vertex), File.ReadAllText(fragment));
    }

    public void Dispose()
    {
        foreach (var p in Loaded) p.Dispose();
        _programs.Clear();
        _resolved.Clear();
    }
}
