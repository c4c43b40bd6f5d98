namespace Skein.Engine.Tweening;

/// <summary>Something with a colour that colour tweens can change (an image, a label, a material).</summary>
public interface IColorable
{
    Color Color { get; set; }
}
