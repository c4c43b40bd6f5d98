namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL programs by material shader name, from "Name.frag" (and "Name.vert", else the shared
/// "Common.vert") in the shader folder. An unknown name draws with "Unlit" and is reported once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string Fallback = "Unlit";
    private readonly string _folder;
    /// <summary>
    /// Every name asked for with the program it draws with: its own, its alias's, or the fallback's. Drawers ask
    /// once per renderer per frame, so the answer is one lookup, and a missing shader is reported only once.
    /// </summary>
    private readonly Dictionary<string, ShaderProgram?> _programs = new(StringComparer.Ordinal);

    public ShaderLibrary(string folder) => _folder = folder;

    /// <summary>
    /// World text is textured, tinted quads like sprites; drawing it with the sprite program keeps the batch on one
    /// program. Particles have their own program, which rounds each quad into a soft dot.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal) { ["Text"] = "Sprite" };

    private readonly Dictionary<string, ShaderProgram?> _instanced = new(StringComparer.Ordinal);

    /// <summary>
    /// The program that draws many copies of one mesh at once with <paramref name="name"/>'s look (see
    /// "Instanced.vert"), or null where there is none: a shader with a vertex stage of its own, or no such shader.
    /// </summary>
    public ShaderProgram? GetInstanced(string name)
    {
        if (_instanced.TryGetValue(name, out var program)) return program;
        program = null;
        var single = Get(name);
        var fragment = single == null ? null : Path.Combine(_folder, single.Name + ".frag");
        var vertex = Path.Combine(_folder, "Instanced.vert");
        if (single != null && !File.Exists(Path.Combine(_folder, single.Name + ".vert")) && File.Exists(vertex) && File.Exists(fragment)
            && TakesCopyColour(single.FragmentSource))
            program = ShaderProgram.Load(single.Name + " (instanced)", File.ReadAllText(vertex), File.ReadAllText(fragment!), instanced: true);
        _instanced[name] = program;
        return program;
    }

    /// <summary>
    /// A copy's colour reaches the fragment stage as the vertex colour, the material colour being white: only a
    /// program that multiplies the two shows it (the picture, for one, reads the material colour on its own).
    /// </summary>
    internal static bool TakesCopyColour(string fragmentSource) => fragmentSource.Contains("colDiffuse * fragColor", StringComparison.Ordinal);

    public ShaderProgram? Get(string name)
    {
        if (_programs.TryGetValue(name, out var program)) return program;
        program = Resolve(name);
        _programs[name] = program;
        return program;
    }

    private ShaderProgram? Resolve(string name)
    {
        if (Aliases.TryGetValue(name, out var alias) && File.Exists(Path.Combine(_folder, alias + ".frag"))) return Get(alias);
        var program = Load(name);
        if (program != null || name == Fallback) return program;
        Log.Warning($"Shader {name} not found in {_folder}; drawing with {Fallback}");
        return Get(Fallback);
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
        foreach (var p in _programs.Values.Concat(_instanced.Values).OfType<ShaderProgram>().Distinct()) p.Dispose();
        _programs.Clear();
        _instanced.Clear();
    }
}
