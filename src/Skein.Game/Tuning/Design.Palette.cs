using Skein.Engine;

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
}
