namespace Skein.Desktop.Tests.Harness;

/// <summary>A rectangle in window pixels, from the top-left corner with y down, as X and xdotool count.</summary>
public readonly record struct ScreenBox(float X, float Y, float Width, float Height)
{
    public (int X, int Y) Center => ((int)MathF.Round(X + Width / 2), (int)MathF.Round(Y + Height / 2));

    /// <summary>The box of the same centre with its sides scaled by the factor.</summary>
    public ScreenBox Shrunk(float factor) =>
        new(X + Width * (1 - factor) / 2, Y + Height * (1 - factor) / 2, Width * factor, Height * factor);

    /// <summary>A patch of a pill button's face at its right end, clear of its icon and caption.</summary>
    public ScreenBox FaceEnd => new(X + Width * 0.9f, Y + Height * 0.45f, Width * 0.05f, Height * 0.2f);

    public override string ToString() => $"[{X:0},{Y:0} {Width:0}x{Height:0}]";
}
