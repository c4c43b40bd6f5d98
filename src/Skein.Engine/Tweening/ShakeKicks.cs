using System.Numerics;

namespace Skein.Engine.Tweening;

/// <summary>
/// The kicks of a shake: one random offset per vibration, each roughly opposite the one before, shrinking to
/// nothing when fading out. The offset is interpolated in straight lines from zero through every kick back to
/// zero, so a shake always ends exactly where it started. A shake whose strength has no z stays in the xy plane.
/// </summary>
internal static class ShakeKicks
{
    public static void Generate(List<Vector3> kicks, Vector3 strength, int vibrato, float randomness, bool fadeOut,
        ShakeRandomness mode, GameRandom random)
    {
        kicks.Clear();
        var count = Math.Max(1, vibrato);
        var planar = strength.Z == 0f;
        var spread = mode == ShakeRandomness.Harmonic ? randomness * 0.25f : randomness;
        var dir = planar ? Planar(random.Range(0f, 360f)) : RandomUnit(random);
        for (var i = 0; i < count; i++)
        {
            if (i > 0) dir = Deviate(-dir, random.Range(-spread, spread), planar, random);
            var amplitude = fadeOut ? 1f - i / (float)count : 1f;
            kicks.Add(dir * strength * amplitude);
        }
    }

    public static Vector3 At(List<Vector3> kicks, float t)
    {
        var n = kicks.Count;
        if (n == 0 || t <= 0f || t >= 1f) return Vector3.Zero;
        var x = t * (n + 1);
        var i = (int)x;
        var a = i == 0 ? Vector3.Zero : kicks[i - 1];
        var b = i >= n ? Vector3.Zero : kicks[i];
        return Vector3.Lerp(a, b, x - i);
    }

    private static Vector3 Planar(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    private static Vector3 RandomUnit(GameRandom random)
    {
        for (var attempt = 0; attempt < 16; attempt++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var len = v.Length();
            if (len > 0.1f && len <= 1f) return v / len;
        }
        return Vector3.UnitX;
    }

    private static Vector3 Deviate(Vector3 v, float degrees, bool planar, GameRandom random)
    {
        var axis = planar ? Vector3.UnitZ : Vector3.Cross(v, RandomUnit(random));
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(v, Vector3.UnitY);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitZ;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        return Vector3.Normalize(Vector3.Transform(v, q));
    }
}
