using System.Numerics;
using Skein.Engine;

namespace Skein.Game.Ui.Elements;

/// <summary>
/// A piece's particle flying to its counter, then a flash of lights where it lands; single use, it destroys
/// itself once the lights are out.
/// </summary>
public sealed class ScrewPointsParticle : Component
{
    internal UIParticleEmitter? _generalParticle;
    internal UIParticleEmitter? _lightsParticle;

    /// <param name="destroyCallBack">Accepted for callers that pass one; the particle calls only <paramref name="pointsCallBack"/>.</param>
    public void ShowParticle(Color color, Vector3 worldPos, Action? pointsCallBack, Action? destroyCallBack)
    {
        GameObject.SetActive(true);
        if (_generalParticle == null || _lightsParticle == null) return;
        var general = _generalParticle;
        var lights = _lightsParticle;
        general.Transform.Position = UIParticleCopy.ScreenPoint(World, worldPos);
        general.StartColor = color;
        general.OnLastParticleFinished.AddListener(() =>
        {
            lights.GameObject.SetActive(true);
            lights.Play();
            pointsCallBack?.Invoke();
        });
        general.GameObject.SetActive(true);
        general.Play();
        if (general.AttractorTarget is { } target) lights.Transform.Position = target.Position;
        lights.OnLastParticleFinished.AddListener(() =>
        {
            lights.GameObject.SetActive(false);
            World.Destroy(GameObject);
        });
    }
}
