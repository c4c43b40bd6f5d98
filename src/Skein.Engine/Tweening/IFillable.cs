namespace Skein.Engine.Tweening;

/// <summary>Something with a fill amount in [0, 1] (a progress bar image).</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
