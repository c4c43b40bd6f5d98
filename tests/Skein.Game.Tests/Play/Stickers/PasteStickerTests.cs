/*
 * Checks a sticker place built headless from the scene's templates: what it takes from its data,
 * and the sheet that covers it while it is coloured. Place gives each case a fresh host, scene
 * data and view, so no state passes between tests. The sheet tests call ColoringStickerAnimation
 * on that view with the plane held in the scene data. Its size, place and material are read
 * straight after the call, while its timing is read by running the host's clock.
 */
using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Tests.Play.Stickers;

/// <summary>A sticker place and the sheet that lays its sticker down.</summary>
public class PasteStickerTests
{
    private static (HeadlessHost Host, StickerInitialData Data, StickerView View) Place(Vector3 scale)
    {
        var host = new HeadlessHost();
        var data = new StickerInitialData();
        // The view is later instantiated by path, so the templates are registered before anything
        // asks for one.
        StickerScene.RegisterTemplates(host.World);
        StickerScene.Build(host.World, data);
        data.Parent!.SetActive(true);
        var view = host.World.Instantiate(StickerScene.StickerViewPath, data.Parent.Transform).GetComponent<StickerView>()!;
        var place = new StickerData
        {
            WorldPosition = new CustomVector3(1.5f, -2f, 0f),
            WorldScale = new CustomVector3(scale),
            CanvasParameters = new StickerCanvasParameters { Position = new CustomVector2(0.9f, -0.8f), Size = new CustomVector2(1.2f, 1.2f) },
        };
        // The two pictures differ in size so that a test can tell which one a number came from:
        // the white outline is 300 × 300, the coloured sticker 400 × 600.
        view.Initialize(place, 7, Picture(300, 300), Picture(400, 600), false);
        return (host, data, view);
    }

    private static Sprite Picture(int width, int height) => new(new Texture2D(width, height));

    [Fact]
    public void APlaceTakesItsPositionScaleNumberAndLabelFromTheBook()
    {
        var (_, _, view) = Place(new Vector3(0.8f, 0.8f, 1f));

        Assert.Equal(new Vector3(1.5f, -2f, 0f), view.Transform.Position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), view.Transform.LocalScale);
        Assert.Equal("7", view.NumberText);
        Assert.Equal(new Vector3(0.9f, -0.8f, 0f), view._canvas!.LocalPosition);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), view._canvas.LocalScale);
        // The outline lies lowest, the badge and its number share the next layer, and the coloured
        // sticker lies above them, hiding all three where it overlaps them.
        Assert.Equal([21, 22, 22, 23], new[] { view._white!.SortingOrder, view._badge!.SortingOrder, view._numberText!.SortingOrder, view._colored!.SortingOrder });
        Assert.False(view.IsColoredShown);
    }

    [Theory]
    [InlineData(1f, 0.4f, 0.6f)]
    [InlineData(0.5f, 0.2f, 0.3f)]
    public void TheSheetIsTheStickersSizeOverTenAHairSmallerAndKnowsATallSticker(float worldScale, float x, float z)
    {
        var (_, data, view) = Place(new Vector3(worldScale, worldScale, 1f));
        var plane = data.PasteStickerAnimator!;

        view.ColoringStickerAnimation(view.WhiteSprite, plane, null);

        var scale = plane.Transform.LossyScale;
        // At 100 pixels a unit the 400 × 600 picture is 4 × 6 units, and a tenth of that is 0.4 ×
        // 0.6. At world scale 0.5 both halve to 0.2 × 0.3, and PastePlaneFit then scales each
        // side.
        Assert.Equal(x * StickerView.PastePlaneFit, scale.X, 4);
        // The sheet lies in its own X and Z, so Y keeps scale 1 whatever the sticker's scale.
        Assert.Equal(1f, scale.Y, 4);
        Assert.Equal(z * StickerView.PastePlaneFit, scale.Z, 4);
        Assert.Equal(1.5f, plane.Transform.Position.X, 4);
        Assert.Equal(-2f, plane.Transform.Position.Y, 4);
        Assert.Equal(Tuning.Design.Stickers.PastePlaneDepth, plane.Transform.Position.Z, 4);
        var material = plane._meshRenderer!.Material;
        // The coloured picture is taller than wide in both rows, so this pins the switch for tall
        // stickers only.
        Assert.Equal(1f, material.GetFloat("_ToggleSwitch"));
        Assert.Same(view.ColoredSprite!.Texture, material.MainTexture);
        Assert.Equal(3f * worldScale, material.GetTextureScale("_Text_2").X, 3); // the outline's world size
    }

    [Fact]
    public void TheSheetWaitsHalfASecondRollsOutForOneAndAHalfThenTheColouredStickerShows()
    {
        var (host, data, view) = Place(Vector3.One);
        var plane = data.PasteStickerAnimator!;
        var ended = 0;

        view.ColoringStickerAnimation(view.WhiteSprite, plane, () => ended++);

        host.RunFor(0.45f);
        // At 0.45 s the half second of waiting is not over, yet the twist already holds its
        // starting value.
        Assert.False(plane.GameObject.ActiveSelf);
        Assert.Equal(PasteStickerPlane.TwistedStart, plane.Twisted);
        host.RunFor(0.8f); // 1.25 s in: half way through the roll
        Assert.True(plane.GameObject.ActiveSelf);
        Assert.InRange(plane.Twisted, 1.3f, 1.4f);
        Assert.False(view.IsColoredShown);

        host.RunFor(0.8f);
        // The clock is now at 2.05 s, just past the 0.5 s wait plus the 1.5 s roll, so the sheet
        // is gone and the callback has run once.
        Assert.False(plane.GameObject.ActiveSelf);
        Assert.Equal(PasteStickerPlane.TwistedEnd, plane.Twisted);
        Assert.True(view.IsColoredShown);
        Assert.Equal(1, ended);
    }
}
