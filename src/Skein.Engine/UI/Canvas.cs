using System.Numerics;

namespace Skein.Engine.UI;

/// <summary>
/// Root of a screen-space overlay UI. A root canvas covers the whole screen: its Transform sits at the screen's
/// centre with a uniform scale of <see cref="ScaleFactor"/>, so world positions below it are screen pixels and
/// rectangle sizes are canvas units. A canvas nested in another is an ordinary rectangle that may draw in its
/// own sorting order (<see cref="OverrideSorting"/>).
/// </summary>
public sealed class Canvas : Component
{
    private (Vector2, CanvasScaleMode, Vector2, float, float, int, Transform?)? _drivenKey;
    private Vector2 _drivenSize;

    private CanvasScaleMode _scaleMode = CanvasScaleMode.ConstantPixelSize;
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _matchWidthOrHeight;
    private float _constantScaleFactor = 1f;

    // The scaling decides the size of every rectangle below: a change asks for a layout.
    public CanvasScaleMode ScaleMode { get => _scaleMode; set { if (_scaleMode != value) { _scaleMode = value; UISystem.MarkLayoutDirty(this); } } }
    /// <summary>The screen the layout was designed for (scale with screen size).</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set { if (_referenceResolution != value) { _referenceResolution = value; UISystem.MarkLayoutDirty(this); } } }
    /// <summary>0 matches the reference width, 1 the height, between blends them (in log space).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { if (_matchWidthOrHeight != value) { _matchWidthOrHeight = value; UISystem.MarkLayoutDirty(this); } } }
    public float ConstantScaleFactor { get => _constantScaleFactor; set { if (_constantScaleFactor != value) { _constantScaleFactor = value; UISystem.MarkLayoutDirty(this); } } }
    /// <summary>Canvases draw in ascending order; the last drawn is on top and is hit first.</summary>
    public int SortingOrder { get; set; }
    /// <summary>A nested canvas with its own <see cref="SortingOrder"/>; otherwise it draws with its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => IsRootCanvas ? ComputeScaleFactor(World.ScreenSize) : RootCanvas.ScaleFactor;

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas draws as its own layer (a root, or a nested canvas with its own order).</summary>
    public bool IsSortingLayer => IsRootCanvas || OverrideSorting;

    /// <summary>The order in which this canvas's layer draws.</summary>
    public int EffectiveSortingOrder => IsSortingLayer ? SortingOrder : SortingCanvas.EffectiveSortingOrder;

    internal Canvas SortingCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsSortingLayer: true } c) return c;
            return this;
        }
    }

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void Awake()
    {
        RectTransform.DrivingCanvas = this;
        RectTransform.Sync();
    }

    protected internal override void OnEnable() => World.UI.Register(this);
    protected internal override void OnDisable() => World.UI.Unregister(this);

    /// <summary>Brings the layout up to date after updates and tweens, if anything changed (the first root canvas does it for all).</summary>
    protected internal override void LateUpdate()
    {
        if (IsRootCanvas) World.UI.UpdateLayout();
    }

    /// <summary>Places a root canvas over the screen; false for a nested canvas, which lays out like any rectangle.</summary>
    internal bool DriveRoot(RectTransform rect)
    {
        if (!IsRootCanvas) return false;
        var screen = World.ScreenSize;
        var key = (screen, ScaleMode, ReferenceResolution, MatchWidthOrHeight, ConstantScaleFactor, Transform.Version, Transform.Parent);
        if (_drivenKey == key)
        {
            rect.SetRootState(_drivenSize);
            return true;
        }
        var scale = ComputeScaleFactor(screen);
        var centre = new Vector3(screen.X / 2, screen.Y / 2, 0);
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / Safe(parentScale.X), scale / Safe(parentScale.Y), scale / Safe(parentScale.Z));
        if (Transform.LocalScale != localScale) Transform.LocalScale = localScale;
        if (Vector3.DistanceSquared(Transform.Position, centre) > 1e-8f) Transform.Position = centre;
        if (Transform.LocalRotation != Quaternion.Identity && Transform.Parent == null) Transform.LocalRotation = Quaternion.Identity;
        _drivenSize = screen / scale;
        rect.SetRootState(_drivenSize);
        _drivenKey = key with { Item6 = Transform.Version };
        return true;
    }

    private static float Safe(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
