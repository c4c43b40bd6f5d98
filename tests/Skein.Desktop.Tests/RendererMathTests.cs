/*
 * Feeds plain values to the static helpers of GlSpace, ShaderProgram and SpriteDrawer and compares
 * the numbers they return, with the engine's own camera as the reference for the matrices.
 */
using System.Numerics;

namespace Skein.Desktop.Tests;

/// <summary>The few pieces of the renderer that are plain arithmetic: the handedness conversion, shader defaults, sprite flips.</summary>
public sealed class RendererMathTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenGL_matrices_put_points_where_the_engine_camera_sees_them(bool orthographic)
    {
        var world = new World { ScreenSize = new Vector2(450, 975) };
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(1, 12, -9);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.9f, 0.1f);
        var view = GlSpace.View(camera);
        // System.Numerics transforms row vectors, so the view stands on the left and is applied
        // before the projection.
        var viewProjection = view * GlSpace.Projection(camera);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(2, 1, 5), new Vector3(-3, 0.5f, 2) })
        {
            var gl = Vector4.Transform(new Vector4(p, 1), viewProjection);
            var engine = Vector4.Transform(new Vector4(p, 1), camera.ViewProjectionMatrix);
            // Points are compared after the divide by W, where they no longer depend on the scale
            // of the clip coordinates; Z must agree too.
            Assert.Equal(engine.X / engine.W, gl.X / gl.W, 4);
            Assert.Equal(engine.Y / engine.W, gl.Y / gl.W, 4);
            Assert.Equal(engine.Z / engine.W, gl.Z / gl.W, 4);
            // Right-handed eye space: what the camera sees lies at negative z.
            Assert.True(Vector3.Transform(p, view).Z < 0);
            var screen = camera.WorldToScreenPoint(p);
            // Maps -1..1 to pixels of the 450 by 975 screen: 0 gives x 225 and y 487.5, with y
            // growing upwards.
            Assert.Equal(screen.X, (gl.X / gl.W + 1) / 2 * 450, 1);
            Assert.Equal(screen.Y, (gl.Y / gl.W + 1) / 2 * 975, 1);
        }
    }

    [Fact]
    public void Triangles_turn_from_clockwise_to_anticlockwise()
    {
        var gl = new ushort[6];
        // Swapping the last two indices of each triple reverses its winding and keeps its first
        // corner: 3, 4, 5 becomes 3, 5, 4.
        GlSpace.CopyTriangles([0, 1, 2, 3, 4, 5], gl);
        Assert.Equal(new ushort[] { 0, 2, 1, 3, 5, 4 }, gl);
    }

    /// <summary>
    /// A single number fills every component, and an empty default gives zeros, as many as the type
    /// has components.
    /// </summary>
    [Theory]
    [InlineData("vec3(-0.35, -1.0, 0.45)", "vec3", new[] { -0.35f, -1f, 0.45f })]
    [InlineData("vec4(0.0)", "vec4", new[] { 0f, 0f, 0f, 0f })]
    [InlineData("vec4(0.5)", "vec4", new[] { 0.5f, 0.5f, 0.5f, 0.5f })]
    [InlineData(" 6.0", "float", new[] { 6f })]
    [InlineData("", "vec2", new[] { 0f, 0f })]
    [InlineData("1e-2", "float", new[] { 0.01f })]
    public void Shader_defaults_are_read_from_the_declaration(string text, string type, float[] expected) =>
        Assert.Equal(expected, ShaderProgram.ParseDefault(text, type));

    [Fact]
    public void Flipped_sprites_mirror_their_texture_coordinates_within_their_rectangle()
    {
        // The rectangle spans x 50 to 150 of 200 and y 0 to 50 of 100, hence 0.25 to 0.75 and 0 to
        // 0.5.
        var sprite = new Sprite(new Skein.Engine.Rendering.Texture2D(200, 100), new RectF(50, 0, 100, 50));
        var (min, max) = SpriteDrawer.SpriteUv(sprite, false, false);
        Assert.Equal((new Vector2(0.25f, 0f), new Vector2(0.75f, 0.5f)), (min, max));
        // A flip swaps the two ends on its axis, so the first corner may hold the larger value.
        var flipped = SpriteDrawer.SpriteUv(sprite, true, true);
        Assert.Equal((new Vector2(0.75f, 0.5f), new Vector2(0.25f, 0f)), flipped);
    }
}
