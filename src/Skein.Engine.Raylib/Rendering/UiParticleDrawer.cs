namespace Skein.Engine.Raylib.Rendering;

/// <summary>A UI emitter's particles: screen-pixel quads of their own size, colour and turn, in the emitter's place in the draw order.</summary>
internal sealed class UiParticleDrawer(RenderContext context)
{
    /// <param name="drawColor">The emitter's <see cref="Graphic.DrawColor"/>, which tints every particle.</param>
    public void Draw(UIParticleEmitter emitter, Color drawColor)
    {
        if (emitter.Particles.Count == 0) return;
        context.State.BatchShader(null);
        var texture = emitter.Sprite?.Texture ?? emitter.Texture;
        var (uvMin, uvMax) = emitter.Sprite != null ? SpriteDrawer.SpriteUv(emitter.Sprite, false, false) : (Vector2.Zero, Vector2.One);
        Quads.Begin(context.Textures.Get(texture).Id, Color.White);
        foreach (var p in emitter.Particles)
        {
            var c = ShaderProgram.ToRl(p.Color * drawColor);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var m = Matrix4x4.CreateRotationZ(-p.Rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(new Vector3(p.Position, 0));
            var half = new Vector2(p.Size / 2f);
            Quads.Add(m, -half, half, uvMin, uvMax);
        }
        Quads.End();
    }
}
