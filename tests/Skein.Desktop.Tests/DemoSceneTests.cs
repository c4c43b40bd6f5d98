using Skein.Engine;

namespace Skein.Desktop.Tests;

/// <summary>The demo scene runs headless: every kind of renderer is in it and the picture paints cell by cell.</summary>
public sealed class DemoSceneTests
{
    [Fact]
    public void Demo_has_every_kind_of_renderer_and_paints_its_picture_gradually()
    {
        var host = new HeadlessHost();
        DemoScene.Build(host.World);
        host.Step(1);
        var picture = host.FindComponent<DemoPicture>()!;
        var start = picture.PaintedCells;
        Assert.InRange(start, 1, picture.ActiveCells - 1);
        host.RunFor(1f);
        Assert.InRange(picture.PaintedCells - start, 20, 30);
        Assert.NotEmpty(host.FindComponents<MeshRenderer>());
        Assert.NotEmpty(host.FindComponents<SpriteRenderer>());
        Assert.NotEmpty(host.FindComponents<LineRenderer>());
        Assert.NotEmpty(host.FindComponents<WorldLabel>());
        Assert.NotEmpty(host.FindComponents<ParticleSystem>());
        Assert.NotEmpty(host.FindComponents<SplineTube>());
        Assert.True(Camera.AllCameras(host.World).Count >= 2);
        Assert.NotNull(host.FindComponent<Button>());
    }
}
