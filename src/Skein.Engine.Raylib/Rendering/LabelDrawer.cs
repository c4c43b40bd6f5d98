/*
 * Draws a label through raylib's batch in three steps: measure its height in pixels at its
 * distance, fetch a font for that size, then hand GlyphWriter world-space axes and a scale back to
 * world units.
 */
namespace Skein.Engine.Raylib.Rendering;

/// <summary>World labels: glyphs rasterised at the size they cover on screen, laid in the camera's plane.</summary>
internal sealed class LabelDrawer(RenderContext context)
{
    public void Draw(WorldLabel label, Camera camera)
    {
        var t = label.Transform;
        var scale = t.LossyScale;
        var height = label.FontSize * MathF.Abs(scale.Y);
        if (height <= 0) return;
        var distance = Vector3.Transform(t.Position, camera.ViewMatrix).Z;
        var view = camera.ViewSizeAt(MathF.Max(distance, camera.NearClipPlane));
        // World height times pixels per world unit: height 0.5 in a view 10 units high on 1080
        // pixels gives 54.
        var pixels = height * camera.PixelHeight / MathF.Max(view.Y, 1e-6f);
        var font = context.Fonts.Get(label.Bold, pixels);
        var state = context.State;
        state.DepthWrite(false);
        state.Culling(false);
        state.BatchShader(null);
        var rotation = label.GetDrawRotation(camera);
        // The height already includes the Y scale, so this axis carries only the X to Y ratio.
        var right = Vector3.Transform(Vector3.UnitX, rotation) * MathF.Abs(scale.X / scale.Y);
        var down = Vector3.Transform(-Vector3.UnitY, rotation);
        var color = label.Color * (label.SharedMaterial?.Color ?? Color.White);
        GlyphWriter.Draw(font, label.Text, t.Position, right, down, height / font.BaseSize, ShaderProgram.ToRl(color), label.Alignment, centreVertically: true);
    }
}
