using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>
/// A view into the world from its object's position, looking along the object's forward (+z), y up.
/// Screen points are in pixels with the origin at the bottom-left of the screen and y going up; their z is the
/// distance in world units in front of the camera. Viewport points run from (0, 0) at the bottom-left to (1, 1)
/// at the top-right of the camera's own rectangle. Cameras draw in increasing <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    private float? _aspect;

    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>The vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Draw order among cameras: lower depth draws first, higher depth on top.</summary>
    public float Depth { get; set; }
    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>The camera's rectangle on the screen in fractions of the screen, (0, 0, 1, 1) being all of it.</summary>
    public RectF Rect { get; set; } = new(0, 0, 1, 1);

    public Vector2 ScreenSize => World.ScreenSize;

    /// <summary>The camera's rectangle in screen pixels from the bottom-left.</summary>
    public RectF PixelRect
    {
        get
        {
            var s = ScreenSize;
            return new RectF(Rect.X * s.X, Rect.Y * s.Y, Rect.Width * s.X, Rect.Height * s.Y);
        }
        set
        {
            var s = ScreenSize;
            Rect = new RectF(value.X / s.X, value.Y / s.Y, value.Width / s.X, value.Height / s.Y);
        }
    }

    public float PixelWidth => PixelRect.Width;
    public float PixelHeight => PixelRect.Height;

    /// <summary>Width over height; follows the pixel rectangle unless set (<see cref="ResetAspect"/> undoes that).</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight > 0 ? PixelWidth / PixelHeight : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>World to camera space: x right, y up, z forward (distance in front of the camera). Row vectors.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.Invert(CameraToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Camera space to world, from the object's position and rotation (its scale does not distort the view).</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space, left-handed: x and y of the view land in [-1, 1], depth from the near plane (-1)
    /// to the far plane (+1) as OpenGL expects, w = view z for perspective. Row vectors: clip = v · View · Projection.
    /// OpenGL's clip space is left-handed too, so a host can use View · Projection as it is; front faces then wind
    /// clockwise on screen (glFrontFace(GL_CW)), and the row-major floats of the product are already the column-major
    /// matrix OpenGL wants for column vectors.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => CameraMath.Projection(Orthographic, FieldOfView, OrthographicSize, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>World size of the view at the given distance in front of the camera (width, height).</summary>
    public Vector2 ViewSizeAt(float distance)
    {
        var h = Orthographic ? OrthographicSize * 2f : 2f * distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector2(h * Aspect, h);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var size = ViewSizeAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    /// <summary>The world point's viewport position; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        var size = ViewSizeAt(local.Z);
        return new Vector3(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f, local.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The ray from the near plane through the viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        if (Orthographic) return new Ray(origin, Transform.Forward);
        var far = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane + 1f));
        return new Ray(origin, far - origin);
    }

    /// <summary>The ray from the near plane through the screen pixel (origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>
    /// The main camera of the world: the first enabled camera tagged "MainCamera" in draw order, else the camera
    /// that draws last (highest depth); null when there is none.
    /// </summary>
    public static Camera? FindMain(World world)
    {
        var cameras = RenderScene.Of(world).Cameras;
        // Indexed: signs ask for the main camera every frame, and a foreach over the list interface boxes.
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].GameObject.Tag == MainCameraTag) return cameras[i];
        return cameras.Count > 0 ? cameras[^1] : null;
    }

    /// <summary>The enabled cameras of the world in draw order (increasing depth).</summary>
    public static IReadOnlyList<Camera> AllCameras(World world) => RenderScene.Of(world).Cameras;

    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);
    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
