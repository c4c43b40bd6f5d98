namespace Skein.Engine.UI.Elements;

/// <summary>What a text field accepts.</summary>
public enum InputContentType
{
    Standard = 0,
    /// <summary>Digits, with a minus sign first.</summary>
    IntegerNumber = 1,
}
