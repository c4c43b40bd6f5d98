using Skein.Engine;

namespace Skein.Game;

/// <summary>The counter above a stack: how many tiles of the top colour lie on top.</summary>
public sealed class CellCountDisplay : Component
{
    public void DisplayCount(int allCount, int count, float duration) { }
}
