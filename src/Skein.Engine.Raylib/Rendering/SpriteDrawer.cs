namespace Skein.Engine.Raylib.Rendering;

/// <summary>Sprites as textured quads in their object's x–y plane, tinted, flipped and batched with the sprite shader.</summary>
internal sealed class SpriteDrawer(RenderContext context)
{
    public void Draw(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        if (sprite == null) return;
        var material = renderer.SharedMaterial;
        var state = context.State;
        state.DepthWrite(false);
        state.Culling(false);
        // The material's own properties reach its program too: a page revealed by its fill, a tinted glow.
        state.BatchShader(context.Shaders.Get(material?.ShaderName ?? renderer.DefaultShaderName), material, context.Textures);
        var tint = renderer.Color * (material?.Color ?? Color.White);
        var (min, max) = renderer.LocalRect;
        // A material's program may read the texture in its own way (a fill across the picture): such a sprite keeps
        // its own texture; a plain one draws from the shared page its picture is on, so badges batch together.
        (Vector2 Min, Vector2 Max) uv;
        Texture2D source;
        if (material == null) source = context.Textures.Source(sprite, renderer.FlipX, renderer.FlipY, out uv.Min, out uv.Max);
        else { uv = SpriteUv(sprite, renderer.FlipX, renderer.FlipY); source = sprite.Texture; }
        var m = renderer.Transform.LocalToWorldMatrix;
        Quads.Begin(context.Textures.Get(source).Id, tint);
        if (renderer.DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
            Quads.Sliced(m, new RectF(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y)), sprite, uv.Min, uv.Max, 1f / sprite.PixelsPerUnit);
        else Quads.Add(m, min, max, uv.Min, uv.Max);
        Quads.End();
    }

    /// <summary>Texture coordinates of the sprite's rectangle (v = 0 at the bottom), mirrored by the flips.</summary>
    public static (Vector2 Min, Vector2 Max) SpriteUv(Sprite sprite, bool flipX, bool flipY)
    {
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var r = sprite.Rect;
        var min = new Vector2(r.X / tw, r.Y / th);
        var max = new Vector2((r.X + r.Width) / tw, (r.Y + r.Height) / th);
        if (flipX) (min.X, max.X) = (max.X, min.X);
        if (flipY) (min.Y, max.Y) = (max.Y, min.Y);
        return (min, max);
    }
}
