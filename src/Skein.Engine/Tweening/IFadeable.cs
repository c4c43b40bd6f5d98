namespace Skein.Engine.Tweening;

/// <summary>Something with an opacity that fades can tween (a group, an image, a label).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
