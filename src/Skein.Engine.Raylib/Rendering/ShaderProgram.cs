using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// One GLSL program and the material properties it declares. Every uniform whose name starts with an
/// underscore is a material property of the same name; a material that does not set it gets the declared
/// default, so one material's values never leak into the next draw. "_Color" is the diffuse colour (raylib's
/// colDiffuse) and "_MainTex" is texture0.
/// </summary>
internal sealed partial class ShaderProgram : IDisposable
{
    private readonly List<ShaderUniform> _uniforms = new();
    private readonly List<float[]> _sent = new();
    private readonly int _timeLocation;
    private readonly int _cameraLocation;
    private RlMaterial _material;

    private ShaderProgram(string name, RlShader shader, string vertexSource, string fragmentSource)
    {
        Name = name;
        Shader = shader;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        _material = RL.LoadMaterialDefault();
        _material.Shader = shader;
        ParseUniforms(vertexSource + "\n" + fragmentSource);
        _timeLocation = RL.GetShaderLocation(shader, "_Time");
        _cameraLocation = RL.GetShaderLocation(shader, "_CameraPosition");
    }

    public string Name { get; }
    public RlShader Shader { get; }
    public RlMaterial Material => _material;
    public string VertexSource { get; }
    public string FragmentSource { get; }
    /// <summary>The material properties this program declares, in declaration order.</summary>
    public IReadOnlyList<ShaderUniform> Uniforms => _uniforms;
    /// <summary>What each of <see cref="Uniforms"/> last received (NaN where nothing was ever sent).</summary>
    public IReadOnlyList<float[]> SentValues => _sent;
    public bool HasTime => _timeLocation >= 0;
    public bool HasCameraPosition => _cameraLocation >= 0;
    /// <summary>The last time and camera position sent, or null before the first.</summary>
    public (float Time, Vector3 Camera)? SentGlobals { get; private set; }

    public static ShaderProgram? Load(string name, string vertexSource, string fragmentSource, bool instanced = false)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        StartupClock.Spend("shaders", started);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader {name} did not compile");
            return null;
        }
        if (instanced) CopiesAttribute.Bind(shader);
        return new ShaderProgram(name, shader, vertexSource, fragmentSource) { IsInstanced = instanced };
    }

    /// <summary>Draws many copies at once, each with its matrix and its colour (see "Instanced.vert").</summary>
    public bool IsInstanced { get; private init; }

    [GeneratedRegex(@"^\s*uniform\s+(float|vec2|vec3|vec4|sampler2D)\s+(_\w+)\s*(?:=\s*([^;]+))?;", RegexOptions.Multiline)]
    private static partial Regex UniformPattern();

    private void ParseUniforms(string source)
    {
        var seen = new HashSet<string>();
        var slot = 1;
        foreach (Match m in UniformPattern().Matches(source))
        {
            var (type, name) = (m.Groups[1].Value, m.Groups[2].Value);
            if (!seen.Add(name) || name is "_Time" or "_CameraPosition") continue;
            var location = RL.GetShaderLocation(Shader, name);
            if (location < 0) continue;
            var isTexture = type == "sampler2D";
            _uniforms.Add(new ShaderUniform(name, type, location, ParseDefault(m.Groups[3].Value, type), isTexture ? slot : -1));
            _sent.Add([float.NaN, float.NaN, float.NaN, float.NaN]);
            if (isTexture) BindSlot(slot++, location);
        }
    }

    /// <summary>raylib binds material map i to the sampler at location MapAlbedo + i when it draws a mesh.</summary>
    private unsafe void BindSlot(int slot, int location)
    {
        if (slot >= 12) return;
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = location;
    }

    internal static float[] ParseDefault(string text, string type)
    {
        var size = type switch { "vec2" => 2, "vec3" => 3, "vec4" => 4, "float" => 1, _ => 0 };
        var values = new float[size];
        // "vec3(-0.35, -1.0, 0.45)": only what is inside the brackets, or the "3" of vec3 would be read too.
        var open = text.IndexOf('(');
        if (open >= 0) text = text[(open + 1)..];
        var numbers = NumberPattern().Matches(text).Select(n => float.Parse(n.Value, CultureInfo.InvariantCulture)).ToArray();
        for (var i = 0; i < size; i++) values[i] = numbers.Length == 0 ? 0 : numbers[Math.Min(i, numbers.Length - 1)];
        return values;
    }

    [GeneratedRegex(@"-?\d+(\.\d*)?([eE]-?\d+)?")]
    private static partial Regex NumberPattern();

    /// <summary>Sets the per-frame values every shader may read, time and the camera's world position, where they changed.</summary>
    public unsafe void SetGlobals(float time, Vector3 cameraPosition)
    {
        var last = SentGlobals;
        if (_timeLocation >= 0 && last?.Time != time) RL.SetShaderValue(Shader, _timeLocation, &time, ShaderUniformDataType.Float);
        if (_cameraLocation >= 0 && last?.Camera != cameraPosition) RL.SetShaderValue(Shader, _cameraLocation, &cameraPosition, ShaderUniformDataType.Vec3);
        SentGlobals = (time, cameraPosition);
    }

    /// <summary>Feeds the material's properties and returns the raylib material to draw with.</summary>
    public unsafe RlMaterial Apply(Material? material, Color tint, Texture2D? mainTexture, TextureCache textures)
    {
        // A many-copy draw gives every copy its own colour; the material's stays out of it.
        var color = IsInstanced ? Color.White : (material?.Color ?? Color.White) * tint;
        _material.Maps[0].Color = ToRl(color);
        _material.Maps[0].Texture = textures.Get(mainTexture ?? material?.MainTexture);
        for (var i = 0; i < _uniforms.Count; i++) SetUniform(_uniforms[i], _sent[i], material, textures);
        return _material;
    }

    /// <summary>Sends a value only when it differs from what the program already holds.</summary>
    private unsafe void SetUniform(ShaderUniform u, float[] sent, Material? material, TextureCache textures)
    {
        if (u.IsTexture)
        {
            if (u.Slot < 12) _material.Maps[u.Slot].Texture = textures.Get(material?.GetTexture(u.Name));
            return;
        }
        Span<float> v = stackalloc float[4];
        u.Default.CopyTo(v);
        if (material != null) Read(material, u, v);
        if (v[0] == sent[0] && v[1] == sent[1] && v[2] == sent[2] && v[3] == sent[3]) return;
        v.CopyTo(sent);
        fixed (float* p = v)
        {
            var type = u.Type switch { "vec2" => ShaderUniformDataType.Vec2, "vec3" => ShaderUniformDataType.Vec3, "vec4" => ShaderUniformDataType.Vec4, _ => ShaderUniformDataType.Float };
            RL.SetShaderValue(Shader, u.Location, p, type);
        }
    }

    private static void Read(Material material, ShaderUniform u, Span<float> v)
    {
        if (u.Type == "float")
        {
            if (material.Floats.TryGetValue(u.Name, out var f)) v[0] = f;
            return;
        }
        if (material.Colors.TryGetValue(u.Name, out var c)) { v[0] = c.r; v[1] = c.g; v[2] = c.b; v[3] = c.a; }
        else if (material.Vectors.TryGetValue(u.Name, out var w)) { v[0] = w.X; v[1] = w.Y; v[2] = w.Z; v[3] = w.W; }
        else if (u.ScaleOffsetOf is { } texture)
        {
            var s = material.GetTextureScale(texture);
            var o = material.GetTextureOffset(texture);
            v[0] = s.X; v[1] = s.Y; v[2] = o.X; v[3] = o.Y;
        }
    }

    public static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public unsafe void Dispose()
    {
        // The maps belong to this program's material; the shader is unloaded on its own.
        RL.UnloadShader(Shader);
        RL.MemFree(_material.Maps);
    }
}
