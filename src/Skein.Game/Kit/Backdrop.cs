using Skein.Game.Tuning;

namespace Skein.Game.Kit;

/// <summary>The dimmed backdrop of a pop-up: it fades in each time the pop-up opens and takes the touches behind it.</summary>
internal static class Backdrop
{
    public static Image Add(Transform parent)
    {
        var image = Ui.Fill("Backdrop", parent, Design.Palette.Dim, takesTouches: true);
        var fade = image.AddComponent<BackgroundFade>();
        fade._image = image;
        fade._duration = Design.Screens.BackdropFadeDuration;
        fade._endValue = Design.Palette.Dim.a;
        return image;
    }
}
