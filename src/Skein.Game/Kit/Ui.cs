using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Kit;

/// <summary>Building blocks of the screens: rectangles, rounded cards with soft shadows, pill and round buttons, text.</summary>
internal static class Ui
{
    /// <summary>The root of a view: a full-screen rectangle, built inactive so its parts wake when it is first shown.</summary>
    public static GameObject ViewRoot(World world, Transform? parent, string name)
    {
        var root = new GameObject(world, name, parent);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var rect = UIFactory.CreateRect(name, parent, size);
        rect.SetAnchor(anchor, new Vector2(0.5f));
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Fill(string name, Transform parent, Color color, bool takesTouches = false)
    {
        var image = UIFactory.CreateStretched(name, parent).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = takesTouches;
        return image;
    }

    public static Image Shape(string name, Transform parent, Sprite sprite, Color color, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var image = Rect(name, parent, size, anchor, position).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded card with a soft shadow under it; returns the card (children go on it).</summary>
    public static Image Card(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position, Color color, int radius = 48)
    {
        var holder = Rect(name, parent, size, anchor, position);
        Shape("Shadow", holder.Transform, UiSprites.Shadow(radius, 28), Design.Palette.Shade, size + new Vector2(56), new Vector2(0.5f), new Vector2(0, -14));
        var card = UIFactory.CreateStretched("Body", holder.Transform).AddComponent<Image>();
        card.Sprite = UiSprites.RoundRect(radius);
        card.Type = ImageType.Sliced;
        card.Color = color;
        return card;
    }

    public static Label Text(string name, Transform parent, string text, float size, Color color, Vector2 box, Vector2 anchor, Vector2 position, bool bold = false)
    {
        var label = Rect(name, parent, box, anchor, position).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.WordWrap = true;
        return label;
    }

    /// <summary>
    /// An icon's image, drawn in its own colours (a colour other than white tints it). A missing image is reported
    /// and leaves the icon undrawn rather than a blank square.
    /// </summary>
    public static Image Icon(string name, Transform parent, GameIcon icon, Color color, float size, Vector2 position, Vector2? anchor = null)
    {
        var image = Rect(name, parent, new Vector2(size), anchor ?? new Vector2(0.5f), position).AddComponent<Image>();
        image.Sprite = GameIcons.Load(parent.GameObject.World, icon);
        image.Enabled = image.Sprite != null;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pill button in the colours of its kind (<see cref="Design.Buttons"/>).</summary>
    public static ScaleButton Pill(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position, Design.ButtonColours colours,
        string caption, GameIcon? icon = null, float fontSize = 64) =>
        Pill(name, parent, size, anchor, position, colours.Face, colours.Lip, caption, icon, fontSize);

    /// <summary>A round button in the colours of its kind (<see cref="Design.Buttons"/>).</summary>
    public static ScaleButton Round(string name, Transform parent, float diameter, Vector2 anchor, Vector2 position, Design.ButtonColours colours,
        GameIcon icon, string caption = "") =>
        Round(name, parent, diameter, anchor, position, colours.Face, colours.Lip, icon, caption);

    /// <summary>
    /// A chunky pill button: a darker lip under a bright face, with a caption and an optional icon. The whole
    /// button shrinks while held (its face dims a touch).
    /// </summary>
    public static ScaleButton Pill(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position, Color face, Color lip,
        string caption, GameIcon? icon = null, float fontSize = 64)
    {
        var radius = (int)MathF.Min(size.Y / 2, 64);
        var rect = Rect(name, parent, size, anchor, position);
        Shape("Shadow", rect.Transform, UiSprites.Shadow(radius, 24), Design.Palette.Shade, size + new Vector2(40), new Vector2(0.5f), new Vector2(0, -22));
        Shape("Lip", rect.Transform, UiSprites.RoundRect(radius), lip, size, new Vector2(0.5f), new Vector2(0, -12));
        var faceImage = Shape("Face", rect.Transform, UiSprites.RoundRect(radius), face, size, new Vector2(0.5f), Vector2.Zero);
        faceImage.RaycastTarget = true;
        Shape("Gloss", faceImage.Transform, UiSprites.RoundRect(radius / 2), new Color(1, 1, 1, 0.14f),
            new Vector2(size.X - radius * 1.4f, size.Y * 0.22f), new Vector2(0.5f, 1f), new Vector2(0, -size.Y * 0.17f));
        var textX = 0f;
        if (icon is { } i)
        {
            var iconSize = size.Y * 0.5f;
            var captionWidth = caption.Length * fontSize * 0.55f;
            var total = iconSize + 24 + captionWidth;
            Icon("Icon", faceImage.Transform, i, Color.White, iconSize, new Vector2(-total / 2 + iconSize / 2, 0));
            textX = -total / 2 + iconSize + 24 + captionWidth / 2;
        }
        if (caption.Length > 0)
            Text("Caption", faceImage.Transform, caption, fontSize, Color.White, new Vector2(size.X, size.Y), new Vector2(0.5f), new Vector2(textX, 4), bold: true)
                .WordWrap = false;
        return Press(rect.GameObject, faceImage);
    }

    /// <summary>A round button with an icon and an optional caption under it.</summary>
    public static ScaleButton Round(string name, Transform parent, float diameter, Vector2 anchor, Vector2 position, Color face, Color lip,
        GameIcon icon, string caption = "")
    {
        var rect = Rect(name, parent, new Vector2(diameter), anchor, position);
        var size = new Vector2(diameter);
        Shape("Shadow", rect.Transform, UiSprites.Shadow((int)(diameter / 2), 22), Design.Palette.Shade, size + new Vector2(36), new Vector2(0.5f), new Vector2(0, -18));
        Shape("Lip", rect.Transform, UiSprites.Circle, lip, size, new Vector2(0.5f), new Vector2(0, -10));
        var faceImage = Shape("Face", rect.Transform, UiSprites.Circle, face, size, new Vector2(0.5f), Vector2.Zero);
        faceImage.RaycastTarget = true;
        Icon("Icon", faceImage.Transform, icon, Color.White, diameter * 0.56f, Vector2.Zero);
        if (caption.Length > 0)
            Text("Caption", rect.Transform, caption, Design.Screens.SmallestText, Design.Palette.Ink, new Vector2(diameter * 2, 60), new Vector2(0.5f, 0f), new Vector2(0, -52), bold: true)
                .WordWrap = false;
        return Press(rect.GameObject, faceImage);
    }

    private static ScaleButton Press(GameObject obj, Image face)
    {
        var button = obj.AddComponent<ScaleButton>();
        button.TargetGraphic = face;
        // Held, the face dims by a fifth: enough to be seen on the light lilac of the secondary buttons too.
        button.Colors = new ColorBlock(Color.White, new Color(1.0f, 0.98f, 0.98f), new Color(0.8f, 0.78f, 0.8f), new Color(0.75f, 0.72f, 0.76f, 0.75f));
        return button;
    }
}
