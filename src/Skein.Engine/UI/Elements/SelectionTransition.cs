namespace Skein.Engine.UI.Elements;

/// <summary>How a control shows its state (normal, hovered, pressed, disabled).</summary>
public enum SelectionTransition
{
    None = 0,
    ColorTint = 1,
}
