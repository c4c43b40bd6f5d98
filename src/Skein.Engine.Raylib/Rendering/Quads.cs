using Raylib_cs;

namespace Skein.Engine.Raylib;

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
