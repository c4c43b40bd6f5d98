/*
 * Draws a particle system through raylib's immediate-mode batch: Draw sets state, shader and
 * texture once, then sends each particle as four Corner calls between Begin and End.
 */
using Raylib_cs;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>Particles as quads turned to the camera, each with its own size, colour and spin.</summary>
internal sealed class ParticleDrawer(RenderContext context)
{
    public void Draw(ParticleSystem system, Camera camera)
    {
        if (system.ParticleCount == 0) return;
        var material = system.SharedMaterial;
        var state = context.State;
        // With depth writes off, a particle's quad cannot hide another drawn later behind it.
        state.DepthWrite(false);
        state.Culling(false);
        state.BatchShader(context.Shaders.Get(material?.ShaderName ?? system.DefaultShaderName));
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var tint = material?.Color ?? Color.White;
        Rlgl.SetTexture(context.Textures.Get(material?.MainTexture).Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in system.Particles)
        {
            var centre = system.GetWorldPosition(p);
            var angle = p.Rotation * MathF.PI / 180f;
            var (s, c) = MathF.SinCos(angle);
            var half = p.Size / 2f;
            // The half-size right and up axes, turned together so the quad stays square: at 90
            // degrees r becomes up * half and u becomes -right * half.
            var r = (right * c + up * s) * half;
            var u = (up * c - right * s) * half;
            var rl = ShaderProgram.ToRl(p.Color * tint);
            Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
            // The corners must follow the quad's outline, here top left, bottom left, bottom
            // right, top right before spin; another order would cross its edges.
            Corner(centre - r + u, 0, 1);
            Corner(centre - r - u, 0, 0);
            Corner(centre + r - u, 1, 0);
            Corner(centre + r + u, 1, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate goes first because Vertex3f stores the vertex with the texture coordinate
        // and colour current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
