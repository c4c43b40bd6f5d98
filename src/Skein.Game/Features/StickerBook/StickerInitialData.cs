using System.Numerics;

namespace Skein.Game.Features.StickerBook;

/// <summary>The sticker scene of the menu: the page, its camera, the sticker places' template and the effects.</summary>
public sealed class StickerInitialData
{
    /// <summary>Holds the book page and the sticker views; hidden outside the menu.</summary>
    public GameObject? Parent;

    /// <summary>The uncoloured page.</summary>
    public SpriteRenderer? WhiteBook;

    /// <summary>The coloured page, revealed over the uncoloured one by its material's "_FillPercent" when the book is full.</summary>
    public SpriteRenderer? ColoredBook;

    /// <summary>Its bounds are the limits of the page camera.</summary>
    public SpriteRenderer? Background;

    /// <summary>The template path of one sticker place.</summary>
    public string StickerViewTemplate = "";

    public PasteStickerPlane? PasteStickerAnimator;

    public StickerCamera? StickerCamera;

    /// <summary>Every book in the order the player fills them.</summary>
    public StickerBookData StickersData = new();

    public List<ParticleSystem> FireworksParticles = new();

    public ParticleSystem? StickerPasteParticle;

    /// <summary>The book's name on the page's banner, and the widest the name may run there (world units).</summary>
    public WorldLabel? BookName;
    public float BookNameWidth = 3f;
    public float BookNameSize = 0.42f;

    /// <summary>The name on the banner, smaller when a long one would run past it.</summary>
    public void ShowBookName(string name)
    {
        if (BookName == null) return;
        BookName.Text = name;
        BookName.FontSize = BookBanner.FontSize(name, BookNameSize, BookNameWidth);
    }

    /// <summary>The paste sparkle just in front of the place at the position.</summary>
    public void PlayPasteParticle(Vector3 position)
    {
        if (StickerPasteParticle == null) return;
        StickerPasteParticle.Transform.Position = position + new Vector3(0f, 0f, -1f);
        StickerPasteParticle.GameObject.SetActive(true);
        StickerPasteParticle.Play();
    }

    /// <summary>Firework i of the celebration; nothing past the last one.</summary>
    public void PlayFirework(int index)
    {
        if (index < 0 || index >= FireworksParticles.Count) return;
        var firework = FireworksParticles[index];
        firework.GameObject.SetActive(true);
        firework.Play();
    }
}
