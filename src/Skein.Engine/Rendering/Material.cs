using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader by name ("Lit", "Unlit", "Sprite", "Yarn", "Picture", ...) and its named
/// properties. The desktop host maps the shader name to its own program and feeds it the properties;
/// <see cref="Version"/> rises on every change so the host can skip unchanged materials.
/// </summary>
public sealed class Material
{
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;
    /// <summary>Drawn after everything else, over it, without the depth test: signs that must never be hidden.</summary>
    public const int OverlayQueue = 4000;
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Texture2D?> _textures;
    private readonly Dictionary<string, Vector2> _textureScales;
    private readonly Dictionary<string, Vector2> _textureOffsets;
    private readonly HashSet<string> _keywords;
    private int _renderQueue;
    private bool _doubleSided;

    /// <summary>Shaders that blend by nature; their materials start in the transparent queue.</summary>
    public static readonly IReadOnlyCollection<string> TransparentShaders = new HashSet<string>(StringComparer.Ordinal) { "Sprite", "Particle", "Text", "UI" };

    /// <summary>A material of the shader; it starts in the transparent queue for the shaders in <see cref="TransparentShaders"/>.</summary>
    public Material(string shaderName = "Unlit", string name = "")
    {
        ShaderName = shaderName;
        _renderQueue = TransparentShaders.Contains(shaderName) ? TransparentQueue : GeometryQueue;
        Name = string.IsNullOrEmpty(name) ? shaderName : name;
        _floats = new(StringComparer.Ordinal);
        _colors = new(StringComparer.Ordinal) { [ColorProperty] = Color.White };
        _vectors = new(StringComparer.Ordinal);
        _textures = new(StringComparer.Ordinal);
        _textureScales = new(StringComparer.Ordinal);
        _textureOffsets = new(StringComparer.Ordinal);
        _keywords = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same shader and properties (textures are shared, not copied).</summary>
    public Material(Material other)
    {
        ShaderName = other.ShaderName;
        Name = other.Name;
        _floats = new(other._floats, StringComparer.Ordinal);
        _colors = new(other._colors, StringComparer.Ordinal);
        _vectors = new(other._vectors, StringComparer.Ordinal);
        _textures = new(other._textures, StringComparer.Ordinal);
        _textureScales = new(other._textureScales, StringComparer.Ordinal);
        _textureOffsets = new(other._textureOffsets, StringComparer.Ordinal);
        _keywords = new(other._keywords, StringComparer.Ordinal);
        _renderQueue = other._renderQueue;
        _doubleSided = other._doubleSided;
    }

    public string Name { get; set; }
    public string ShaderName { get; set; }
    public int Version { get; private set; }

    /// <summary>Draw order class: opaque surfaces (below 2500) draw before transparent ones, which draw back to front.</summary>
    public int RenderQueue { get => _renderQueue; set { _renderQueue = value; Touch(); } }

    /// <summary>Blended with what lies behind; switching sets the render queue to the transparent or geometry queue.</summary>
    public bool Transparent
    {
        get => _renderQueue >= 2500;
        set => RenderQueue = value ? TransparentQueue : GeometryQueue;
    }

    /// <summary>Both faces are drawn (no back-face culling).</summary>
    public bool DoubleSided { get => _doubleSided; set { _doubleSided = value; Touch(); } }

    /// <summary>The main colour ("_Color"), white unless set.</summary>
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture2D? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;
    public IReadOnlyDictionary<string, Vector2> TextureScales => _textureScales;
    public IReadOnlyDictionary<string, Vector2> TextureOffsets => _textureOffsets;
    public IReadOnlyCollection<string> Keywords => _keywords;

    public void SetFloat(string name, float value) { _floats[name] = value; Touch(); }
    public void SetFloat(int id, float value) => SetFloat(Shader.PropertyName(id), value);
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public float GetFloat(int id) => GetFloat(Shader.PropertyName(id));
    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public void SetColor(string name, Color value) { _colors[name] = value; Touch(); }
    public void SetColor(int id, Color value) => SetColor(Shader.PropertyName(id), value);
    /// <summary>The colour property, transparent black when it was never set.</summary>
    public Color GetColor(string name) => _colors.GetValueOrDefault(name);
    public Color GetColor(int id) => GetColor(Shader.PropertyName(id));

    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Touch(); }
    public void SetVector(int id, Vector4 value) => SetVector(Shader.PropertyName(id), value);
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public Vector4 GetVector(int id) => GetVector(Shader.PropertyName(id));

    public void SetTexture(string name, Texture2D? texture) { _textures[name] = texture; Touch(); }
    public void SetTexture(int id, Texture2D? texture) => SetTexture(Shader.PropertyName(id), texture);
    public Texture2D? GetTexture(string name) => _textures.GetValueOrDefault(name);
    public Texture2D? GetTexture(int id) => GetTexture(Shader.PropertyName(id));

    /// <summary>Tiling of a texture property; (1, 1) unless set.</summary>
    public void SetTextureScale(string name, Vector2 scale) { _textureScales[name] = scale; Touch(); }
    public void SetTextureScale(int id, Vector2 scale) => SetTextureScale(Shader.PropertyName(id), scale);
    public Vector2 GetTextureScale(string name) => _textureScales.TryGetValue(name, out var s) ? s : Vector2.One;
    public Vector2 GetTextureScale(int id) => GetTextureScale(Shader.PropertyName(id));

    public void SetTextureOffset(string name, Vector2 offset) { _textureOffsets[name] = offset; Touch(); }
    public void SetTextureOffset(int id, Vector2 offset) => SetTextureOffset(Shader.PropertyName(id), offset);
    public Vector2 GetTextureOffset(string name) => _textureOffsets.GetValueOrDefault(name);
    public Vector2 GetTextureOffset(int id) => GetTextureOffset(Shader.PropertyName(id));

    /// <summary>Whether any property of any kind has this name.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);
    public bool HasProperty(int id) => HasProperty(Shader.PropertyName(id));

    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) Touch(); }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) Touch(); }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public override string ToString() => $"Material {Name} ({ShaderName})";

    /// <summary>
    /// Whether the two draw alike in everything but their main colour: shader, queue, sides, keywords and every
    /// other property. Pieces each own a material only to take their colour; a host can draw such surfaces of one
    /// mesh together, the colour given per copy.
    /// </summary>
    public bool SameLookButColor(Material other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (ShaderName != other.ShaderName || _renderQueue != other._renderQueue || _doubleSided != other._doubleSided) return false;
        if (_colors.Count != other._colors.Count) return false;
        foreach (var (name, value) in _colors)
            if (name != ColorProperty && (!other._colors.TryGetValue(name, out var o) || !o.Equals(value))) return false;
        return Same(_floats, other._floats) && Same(_vectors, other._vectors) && SameTextures(other)
            && Same(_textureScales, other._textureScales) && Same(_textureOffsets, other._textureOffsets) && _keywords.SetEquals(other._keywords);
    }

    /// <summary>A hash that agrees with <see cref="SameLookButColor"/>: equal looks give equal hashes.</summary>
    public int LookHash()
    {
        if (_lookHashVersion == Version) return _lookHash;
        var h = new HashCode();
        h.Add(ShaderName, StringComparer.Ordinal);
        h.Add(_renderQueue);
        h.Add(_doubleSided);
        // Sums, so the order a dictionary keeps its entries in cannot change the hash.
        var sum = 0;
        foreach (var (name, value) in _floats) sum += HashCode.Combine(name, value);
        foreach (var (name, value) in _colors) if (name != ColorProperty) sum += HashCode.Combine(name, value);
        foreach (var (name, value) in _vectors) sum += HashCode.Combine(name, value);
        foreach (var (name, value) in _textures) sum += HashCode.Combine(name, value == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value));
        foreach (var (name, value) in _textureScales) sum += HashCode.Combine(name, value);
        foreach (var (name, value) in _textureOffsets) sum += HashCode.Combine(name, value);
        foreach (var keyword in _keywords) sum += keyword.GetHashCode();
        h.Add(sum);
        _lookHash = h.ToHashCode();
        _lookHashVersion = Version;
        return _lookHash;
    }

    private int _lookHash;
    private int _lookHashVersion = -1;

    private static bool Same<T>(Dictionary<string, T> a, Dictionary<string, T> b)
    {
        if (a.Count != b.Count) return false;
        var compare = EqualityComparer<T>.Default;
        foreach (var (name, value) in a)
            if (!b.TryGetValue(name, out var o) || !compare.Equals(o, value)) return false;
        return true;
    }

    private bool SameTextures(Material other)
    {
        if (_textures.Count != other._textures.Count) return false;
        foreach (var (name, value) in _textures)
            if (!other._textures.TryGetValue(name, out var o) || !ReferenceEquals(o, value)) return false;
        return true;
    }

    private void Touch() => Version++;
}
