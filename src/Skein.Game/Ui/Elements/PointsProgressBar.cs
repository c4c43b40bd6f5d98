/*
 * Shows progress towards a point target as text and as the fill share of a coloured picture.
 * Initialize has to run first, because every later update is measured against the target it
 * stores. ShowParticle launches a copy of a template emitter, and the bar changes only when that
 * copy's first particle finishes. Flying copies are listed so that disabling the component can
 * destroy them; the light flashes are not listed and remove themselves.
 */
using System.Numerics;
using Skein.Engine;
using Skein.Game.Infrastructure.Handlers;

namespace Skein.Game.Ui.Elements;

/// <summary>
/// A sticker that colours in as points arrive: "points/target", the coloured picture filled by the share
/// reached, a sparkle and a small punch at each step. A piece's particle can fly to it and add its points on
/// arrival.
/// </summary>
public sealed class PointsProgressBar : Component
{
    public const float FillDuration = 0.2f;

    internal Slider? _progressSlider;
    internal Label? _valueText;
    internal UIParticleEmitter? _screwParticle;
    internal UIParticleEmitter? _addPointsParticle;
    internal GameObject? _icon;
    internal Image? _whiteImageOutlined;
    internal Image? _whiteImage;
    internal Image? _colorImage;
    private int _targetPoints;
    private Tween _progressAnimation;
    private List<UIParticleEmitter> _activeParticles = new();

    public string ValueText => _valueText?.Text ?? "";
    public float Fill => _colorImage?.FillAmount ?? 0f;
    public IReadOnlyList<UIParticleEmitter> ActiveParticles => _activeParticles;

    public void Initialize(int targetPoints, int currentPoints, IStickerBookHandler stickerBookHandler)
    {
        _targetPoints = targetPoints;
        if (_whiteImage != null) _whiteImage.Sprite = stickerBookHandler.CurrentWhiteStickerSprite;
        if (_colorImage != null) _colorImage.Sprite = stickerBookHandler.CurrentColorStickerSprite;
        UpdatePoints(currentPoints);
        _activeParticles = new List<UIParticleEmitter>();
    }

    /// <summary>A particle in the colour flies from the piece at the world position to the bar; its points count when it lands.</summary>
    public void ShowParticle(Color color, Vector3 worldPos, int points, Action? callBack)
    {
        // Without a template nothing flies, so neither the callback nor the points update runs.
        if (_screwParticle == null) return;
        var copy = UIParticleCopy.Beside(_screwParticle);
        copy.Transform.Position = UIParticleCopy.ScreenPoint(World, worldPos);
        copy.StartColor = color;
        copy.OnFirstParticleFinished.AddListener(() =>
        {
            callBack?.Invoke();
            // The number becomes the new reading as it stands; it is not summed with the one
            // already shown.
            UpdatePoints(points);
            DestroyParticle(copy);
        });
        copy.GameObject.SetActive(true);
        _activeParticles.Add(copy);
        copy.Play();
    }

    protected override void OnDisable()
    {
        // Iterates over a snapshot, because DestroyParticle removes entries from the list during
        // the loop.
        foreach (var particle in _activeParticles.ToArray()) DestroyParticle(particle);
    }

    private void UpdatePoints(int points)
    {
        if (_valueText != null) _valueText.Text = string.Format("{0}/{1}", points, _targetPoints);
        // Stops a fill still running, so two tweens never drive the same picture towards different
        // shares.
        _progressAnimation.Kill();
        if (_colorImage != null)
        {
            var image = _colorImage;
            // The cast avoids integer division: 30 of 120 gives 0.25, not 0. A zero target gives
            // an empty picture.
            var share = _targetPoints != 0 ? points / (float)_targetPoints : 0f;
            _progressAnimation = World.Tweens.Fill(image, share, FillDuration).OnComplete(() => _progressAnimation = default);
        }
        SpawnLightsParticle();
        PunchIcon();
    }

    private void SpawnLightsParticle()
    {
        if (_addPointsParticle == null) return;
        var copy = UIParticleCopy.Beside(_addPointsParticle);
        copy.OnLastParticleFinished.AddListener(() => World.Destroy(copy.GameObject));
        copy.GameObject.SetActive(true);
        copy.Play();
    }

    private void PunchIcon()
    {
        Transform.KillTweens();
        // A killed punch can leave the scale part-way, so it is reset before the next one starts
        // from it.
        Transform.LocalScale = Vector3.One;
        Transform.TweenPunchScale(new Vector3(0.05f), 0.1f, 2, 1f);
    }

    private void DestroyParticle(UIParticleEmitter particle)
    {
        // Being in the list is what permits destruction, so a second call for the same particle
        // does nothing.
        if (!_activeParticles.Remove(particle)) return;
        World.Destroy(particle.GameObject);
    }
}
