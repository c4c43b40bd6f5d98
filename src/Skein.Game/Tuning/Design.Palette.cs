namespace Skein.Game.Tuning;

public static partial class Design
{
    /// <summary>The screens' palette: warm paper, plum ink, and the yarn colours of the shop window.</summary>
    public static class Palette
    {
        public static readonly Color Paper = Hex("#FFF5EA");
        public static readonly Color PaperDeep = Hex("#F6E6D6");
        public static readonly Color Ink = Hex("#4A2D4E");
        public static readonly Color InkSoft = Hex("#8C6F8F");
        public static readonly Color Rose = Hex("#E8687C");
        public static readonly Color RoseDeep = Hex("#BF4A60");
        public static readonly Color Teal = Hex("#2C9C94");
        public static readonly Color TealDeep = Hex("#1F7670");
        public static readonly Color Honey = Hex("#F3B43F");
        public static readonly Color HoneyDeep = Hex("#C98B1F");
        public static readonly Color Lilac = Hex("#B49BC8");
        public static readonly Color LilacDeep = Hex("#8A6FA3");
        public static readonly Color Mist = Hex("#D9CCD8");
        public static readonly Color Card = Color.White;
        public static readonly Color Shade = new(0.29f, 0.18f, 0.31f, 0.22f);
        public static readonly Color Dim = new(0.22f, 0.12f, 0.24f, 0.6f);
    }

    /// <summary>A button's bright face and the darker lip it stands on.</summary>
    public readonly record struct ButtonColours(Color Face, Color Lip);

    /// <summary>
    /// One colour per kind of button, the same on every screen and pop-up, so a player learns once what a colour
    /// does: rose goes on (play, next, got it), teal plays a video for a reward, honey spends coins, and lilac is
    /// everything that steps aside: close, back, start over, and the round tools of the bars (home, restart,
    /// settings, collection). The booster buttons are white cards of their own.
    /// </summary>
    public static class Buttons
    {
        public static readonly ButtonColours Primary = new(Palette.Rose, Palette.RoseDeep);
        public static readonly ButtonColours Video = new(Palette.Teal, Palette.TealDeep);
        public static readonly ButtonColours Buy = new(Palette.Honey, Palette.HoneyDeep);
        public static readonly ButtonColours Secondary = new(Palette.Lilac, Palette.LilacDeep);
    }
}
