using Skein.Engine;

namespace Skein.Game;

/// <summary>Turns a flat sign to face the camera every frame, so lock badges read the same at any board turn.</summary>
public sealed class Billboard : Component
{
    protected override void LateUpdate()
    {
        var camera = Camera.FindMain(World);
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
    }
}
