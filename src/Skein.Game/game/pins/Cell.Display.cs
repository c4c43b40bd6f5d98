using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game;

public sealed partial class Cell
{
    private CellView? _view;
    private CellCountDisplay? _countDisplay;
    private bool _colliderOn;

    /// <summary>Connects the looks that the pin template carries.</summary>
    internal void SetParts(CellView? view, CellCountDisplay? countDisplay)
    {
        _view = view;
        _countDisplay = countDisplay;
    }

    /// <summary>Whether the pin takes taps now.</summary>
    public bool IsColliderOn => _colliderOn;

    /// <summary>Shows the top run on the counter above the stack.</summary>
    public void UpdatePinHeight(float duration) => _countDisplay?.DisplayCount(_tiles.Count, UpperRunCount, duration);

    /// <summary>A points pin shows how many zones are still to paint before it opens.</summary>
    public void UpdatePointsDisplay(int collectedCount)
    {
        if (_type != PinType.Points) return;
        _view?.UpdatePointsDisplay(Math.Clamp(_openPrice - collectedCount, 0, Math.Max(_openPrice, 0)));
    }

    public void Highlight(bool status)
    {
        if (_type != PinType.Open) return;
        _view?.Highlight(status);
    }

    /// <summary>
    /// Open pins take taps only while a booster asks for them; reward and coin pins always do, so the player
    /// can buy them; points pins never do, they open by themselves.
    /// </summary>
    public void ColliderStatus(bool status)
    {
        _colliderOn = _type switch
        {
            PinType.Open => status,
            PinType.Reward or PinType.Currency => true,
            _ => false,
        };
    }

    private void PlayOpenParticle() { }

    private void PlayPopParticle(System.Numerics.Vector3 localPosition) { }
}
