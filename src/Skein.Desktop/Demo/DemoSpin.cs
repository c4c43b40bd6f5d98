using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>Turns its object slowly about its z axis.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * World.Time.DeltaTime * MathF.PI / 180f);
}
