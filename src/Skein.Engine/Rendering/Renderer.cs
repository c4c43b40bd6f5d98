using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// Something the host draws for its object. <see cref="SharedMaterial"/> may be shared by many renderers;
/// the first read of <see cref="Material"/> gives this renderer its own copy, so colouring one piece leaves the
/// others alone. A renderer with no material is drawn with the host's default for <see cref="DefaultShaderName"/>.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    public Material? SharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>This renderer's own material, copied from the shared one on first access.</summary>
    public Material Material
    {
        get
        {
            if (_ownsMaterial && _material != null) return _material;
            _material = _material != null ? new Material(_material) { Name = _material.Name + " (Instance)" } : new Material(DefaultShaderName);
            _ownsMaterial = true;
            return _material;
        }
        set { _material = value; _ownsMaterial = true; }
    }

    /// <summary>Coarse draw order among transparent things; higher layers draw later (on top).</summary>
    public int SortingLayer { get; set; }
    /// <summary>Draw order within a sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>False while there is nothing to draw (no mesh, no sprite, no text, no particles).</summary>
    public virtual bool HasContent => true;

    public virtual string DefaultShaderName => "Unlit";
    protected virtual int DefaultRenderQueue => Material.TransparentQueue;

    public int RenderQueue => _material?.RenderQueue ?? DefaultRenderQueue;
    public bool IsTransparent => RenderQueue >= 2500;

    public bool IsVisibleTo(Camera camera) =>
        IsActiveAndEnabled && HasContent && camera.CullingMask.Contains(GameObject.Layer);

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);
    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);

    protected static Bounds LocalToWorld(Bounds local, Transform transform) => local.Transformed(transform.LocalToWorldMatrix);

    /// <summary>Bounds of a flat rectangle in the object's x–y plane.</summary>
    protected static Bounds RectBounds(Vector2 min, Vector2 max) =>
        Bounds.FromMinMax(new Vector3(min, 0), new Vector3(max, 0));
}
