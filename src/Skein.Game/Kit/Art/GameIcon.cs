namespace Skein.Game.Kit.Art;

/// <summary>
/// The icons of the screens. Each is a drawing in App/Art/Icons (its name in lower case, ".svg"), which
/// <c>skein-tools render-art</c> renders into the resources' Icons folder; the screens show those images.
/// A new icon is a member here and a drawing there.
/// </summary>
public enum GameIcon
{
    Play,
    Settings,
    Collection,
    Sound,
    Vibration,
    Close,
    Home,
    Restart,
    Yarn,
    Coin,
    Slash,
    Trophy,
    Symbols,
    Video,
    Hammer,
    Refresh,
    Swap,
    Lock,
    Arrow,
    Hand,
    HandPress,
    HandGrab,
}

/// <summary>Where the icons' images are and how a screen gets one.</summary>
public static class GameIcons
{
    /// <summary>The resource path of the icon's image: "Icons/play" for <see cref="GameIcon.Play"/>.</summary>
    public static string PathOf(GameIcon icon) => AssetPath.IconsFolderPath + icon.ToString().ToLowerInvariant();

    /// <summary>The icon's image from the world's resources (the same sprite each time); null, reported, when it is missing.</summary>
    public static Sprite? Load(World world, GameIcon icon)
    {
        var path = PathOf(icon);
        var sprite = world.Resources.LoadSprite(path);
        if (sprite == null) Log.Error($"Icon {path} not found");
        return sprite;
    }
}
