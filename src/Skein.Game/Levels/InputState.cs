namespace Skein.Game.Levels;

/// <summary>What the current drag does: moves the held group, or turns the board.</summary>
public enum InputState
{
    Content = 0,
    Rotation = 1,
}
