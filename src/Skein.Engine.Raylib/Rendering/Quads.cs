using Raylib_cs;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>Textured quads into raylib's batch, corners given in a local x–y plane and a matrix.</summary>
internal static class Quads
{
    public static void Begin(uint texture, Color tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var c = ShaderProgram.ToRl(tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>The rectangle from min to max (local), with texture coordinates from uvMin to uvMax.</summary>
    public static void Add(Matrix4x4 localToWorld, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        Vertex(localToWorld, new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        Vertex(localToWorld, min, uvMin);
        Vertex(localToWorld, new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        Vertex(localToWorld, max, uvMax);
    }

    /// <summary>
    /// Nine-slice: the corners keep the sprite's border (in pixels, times <paramref name="unitsPerPixel"/>), the edges
    /// and centre stretch; borders shrink only when the rectangle is smaller than both together.
    /// </summary>
    public static void Sliced(Matrix4x4 m, RectF rect, Sprite sprite, Vector2 uvMin, Vector2 uvMax, float unitsPerPixel)
    {
        var b = sprite.Border * unitsPerPixel;
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(b.X + b.Z, 1e-4f));
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(b.Y + b.W, 1e-4f));
        Span<float> xs = stackalloc float[] { rect.X, rect.X + b.X * fitX, rect.XMax - b.Z * fitX, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b.Y * fitY, rect.YMax - b.W * fitY, rect.YMax };
        var du = (uvMax.X - uvMin.X) / sprite.Rect.Width;
        var dv = (uvMax.Y - uvMin.Y) / sprite.Rect.Height;
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + sprite.Border.X * du, uvMax.X - sprite.Border.Z * du, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y + sprite.Border.Y * dv, uvMax.Y - sprite.Border.W * dv, uvMax.Y };
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                Add(m, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]));
    }

    /// <summary>A triangle as a quad with its last corner doubled (the batch stays in one mode).</summary>
    public static void Triangle(Matrix4x4 m, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        Vertex(m, a, uvA);
        Vertex(m, b, uvB);
        Vertex(m, c, uvC);
        Vertex(m, c, uvC);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Matrix4x4 m, Vector2 local, Vector2 uv)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
