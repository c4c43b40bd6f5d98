using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game;

/// <summary>The pin's looks: the cap's material for open, locked and highlighted, and the lock decoration with its label.</summary>
public sealed class CellView : Component
{
    public PinType UpdateView(PinType type, int openPrice) => type;
    public void UpdatePointsDisplay(int pointRemains) { }
    public void Highlight(bool status) { }
    public void UpdateRotation() { }
}
