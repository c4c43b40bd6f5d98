namespace Skein.Engine.Raylib.Rendering;

/// <summary>UI images: a plain colour or a sprite, stretched, nine-sliced or filled (horizontal, vertical, radial).</summary>
internal sealed class ImageDrawer(RenderContext context)
{
    /// <summary>Triangles of a full radial fill, besides the rectangle's corners.</summary>
    private const int Steps = 64;

    /// <summary>
    /// The texture an image draws from (null: the white texture) and its texture coordinates there. An image with a
    /// material keeps its sprite's own texture, since the material's program may read it whole; a plain one draws
    /// from the shared page its picture is on.
    /// </summary>
    public Texture2D? Source(Image image, out Vector2 uvMin, out Vector2 uvMax)
    {
        var sprite = image.Sprite;
        if (sprite == null)
        {
            (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
            return null;
        }
        if (image.Material != null)
        {
            (uvMin, uvMax) = SpriteDrawer.SpriteUv(sprite, false, false);
            return sprite.Texture;
        }
        return context.Textures.Source(sprite, false, false, out uvMin, out uvMax);
    }

    /// <summary>Where the image's rectangle lands in the canvas's pixels, as an upright box.</summary>
    public static RectF Bounds(Image image)
    {
        var m = image.Transform.LocalToWorldMatrix;
        var rect = image.GetDrawingRect();
        return UiDrawer.BoxOf(m, rect.Min, rect.Max);
    }

    /// <param name="drawColor">The image's <see cref="Graphic.DrawColor"/>.</param>
    /// <param name="texture">The GPU texture of <see cref="Source"/>.</param>
    public void Draw(Image image, Color drawColor, uint texture, Vector2 uvMin, Vector2 uvMax)
    {
        var sprite = image.Sprite;
        var state = context.State;
        if (image.Material is { } material) state.BatchShader(context.Shaders.Get(material.ShaderName), material, context.Textures);
        else state.BatchShader(null);
        var tint = drawColor * (image.Material?.Color ?? Color.White);
        var m = image.Transform.LocalToWorldMatrix;
        var rect = image.GetDrawingRect();
        Quads.Begin(texture, tint);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero: Quads.Sliced(m, rect, sprite, uvMin, uvMax, 100f / sprite.PixelsPerUnit); break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360: Radial(m, rect, uvMin, uvMax, image); break;
            case ImageType.Filled: Linear(m, rect, uvMin, uvMax, image); break;
            default: Quads.Add(m, rect.Min, rect.Max, uvMin, uvMax); break;
        }
        Quads.End();
    }

    private static void Linear(Matrix4x4 m, RectF rect, Vector2 uvMin, Vector2 uvMax, Image image)
    {
        var f = image.FillAmount;
        if (f <= 0f) return;
        Vector2 min = rect.Min, max = rect.Max, a = uvMin, b = uvMax;
        var horizontal = image.FillMethod == FillMethod.Horizontal;
        var fromEnd = image.FillOrigin == 1;
        if (horizontal)
        {
            if (fromEnd) { min.X = max.X - rect.Width * f; a.X = b.X - (uvMax.X - uvMin.X) * f; }
            else { max.X = min.X + rect.Width * f; b.X = a.X + (uvMax.X - uvMin.X) * f; }
        }
        else
        {
            if (fromEnd) { min.Y = max.Y - rect.Height * f; a.Y = b.Y - (uvMax.Y - uvMin.Y) * f; }
            else { max.Y = min.Y + rect.Height * f; b.Y = a.Y + (uvMax.Y - uvMin.Y) * f; }
        }
        Quads.Add(m, min, max, a, b);
    }

    /// <summary>A fan from the centre, from twelve o'clock round by the fill amount, corners kept exact.</summary>
    private static void Radial(Matrix4x4 m, RectF rect, Vector2 uvMin, Vector2 uvMax, Image image)
    {
        var sweep = image.FillAmount * MathF.Tau;
        if (sweep <= 0f) return;
        Span<float> all = stackalloc float[Steps + 1 + 4];
        var count = 0;
        for (var i = 0; i <= Steps; i++) all[count++] = sweep * i / Steps;
        var corner = MathF.Atan2(rect.Width, rect.Height);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        foreach (var c in corners)
            if (c < sweep) all[count++] = c;
        var angles = all[..count];
        angles.Sort();
        var centre = rect.Center;
        var sign = image.FillClockwise ? 1f : -1f;
        for (var i = 0; i + 1 < angles.Length; i++)
        {
            var p0 = Edge(rect, centre, angles[i], sign);
            var p1 = Edge(rect, centre, angles[i + 1], sign);
            Quads.Triangle(m, centre, p0, p1, Uv(rect, centre, uvMin, uvMax), Uv(rect, p0, uvMin, uvMax), Uv(rect, p1, uvMin, uvMax));
        }
    }

    private static Vector2 Edge(RectF rect, Vector2 centre, float angle, float sign)
    {
        var d = new Vector2(MathF.Sin(angle) * sign, MathF.Cos(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? rect.Width / 2 / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? rect.Height / 2 / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(RectF rect, Vector2 p, Vector2 uvMin, Vector2 uvMax) =>
        uvMin + (p - rect.Min) / rect.Size * (uvMax - uvMin);
}
