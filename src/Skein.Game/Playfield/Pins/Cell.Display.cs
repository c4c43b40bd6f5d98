using Skein.Game.Data;

namespace Skein.Game.Playfield.Pins;

public sealed partial class Cell
{
    private CellView? _view;
    private CellCountDisplay? _countDisplay;
    private Collider? _collider;
    private ParticleSystem? _openParticle;
    private ParticleSystem? _popParticle;
    private bool _colliderOn;

    /// <summary>Connects the looks that the pin template carries.</summary>
    internal void SetParts(CellView? view, CellCountDisplay? countDisplay, Collider? collider = null,
        ParticleSystem? openParticle = null, ParticleSystem? popParticle = null)
    {
        _view = view;
        _countDisplay = countDisplay;
        _collider = collider;
        _openParticle = openParticle;
        _popParticle = popParticle;
    }

    public CellView? View => _view;
    public CellCountDisplay? CountDisplay => _countDisplay;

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
        if (_collider != null) _collider.Enabled = _colliderOn;
    }

    private void PlayOpenParticle() => _openParticle?.Play();

    private void PlayPopParticle(System.Numerics.Vector3 localPosition)
    {
        if (_popParticle == null) return;
        _popParticle.Transform.LocalPosition = localPosition;
        _popParticle.Play();
    }
}
