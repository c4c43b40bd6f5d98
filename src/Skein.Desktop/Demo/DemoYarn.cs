using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>A yarn tube from one pin to another that grows out of the first, reaches the second and vanishes into it, again and again.</summary>
public sealed class DemoYarn : Component
{
    private SplineTube _tube = null!;
    private float _time;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Lift { get; set; } = 2.2f;
    public float Period { get; set; } = 2.4f;
    public float Thickness { get; set; } = 0.16f;
    /// <summary>Where in the cycle it starts (0…1), so a screenshot can show it mid-way.</summary>
    public float Phase { get; set; }

    protected override void Start()
    {
        _tube = GameObject.GetComponent<SplineTube>() ?? GameObject.AddComponent<SplineTube>();
        _tube.Sides = 10;
        _tube.Segments = 40;
        _tube.VScale = 2.5f;
        var mid = (From + To) / 2 + new Vector3(0, Lift, 0);
        var side = Vector3.Normalize(Vector3.Cross(To - From, Vector3.UnitY)) * 0.35f;
        _tube.SetPoints(new[]
        {
            new TubeControlPoint(From, Thickness),
            new TubeControlPoint(Vector3.Lerp(From, mid, 0.6f) + side, Thickness * 1.1f),
            new TubeControlPoint(mid, Thickness * 1.2f),
            new TubeControlPoint(Vector3.Lerp(mid, To, 0.4f) - side, Thickness * 1.1f),
            new TubeControlPoint(To, Thickness),
        });
        _time = Phase * Period;
        Apply();
    }

    protected override void Update()
    {
        _time = (_time + World.Time.DeltaTime) % Period;
        Apply();
    }

    /// <summary>First half: the far end travels out; second half: the near end follows it in.</summary>
    private void Apply()
    {
        var t = _time / Period;
        var grow = Smooth(Math.Clamp(t * 2f, 0f, 1f));
        var vanish = Smooth(Math.Clamp(t * 2f - 1f, 0f, 1f));
        _tube.SetClipRange(vanish, grow);
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
