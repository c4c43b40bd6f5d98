namespace Skein.Game.Data;

/// <summary>One step of a level's colour ramp: up to <see cref="MaxProgress"/> percent, <see cref="ColorCount"/> colours are in play.</summary>
public class LevelColor
{
    public int MaxProgress;
    public int ColorCount;
}
