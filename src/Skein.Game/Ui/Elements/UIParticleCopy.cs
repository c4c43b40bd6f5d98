/*
 * Builds runtime copies of template emitters and converts world positions to the flat coordinates
 * they are placed at. A copy is a new object under the template's parent, with the settings
 * carried over one by one, so a setting not assigned here keeps its default. Callers attach
 * listeners, activate the copy, then call Play, and they also own its destruction.
 */
using Skein.Engine;

namespace Skein.Game.Ui.Elements;

/// <summary>A fresh emitter beside a template emitter, with the template's settings; it starts inactive.</summary>
internal static class UIParticleCopy
{
    public static UIParticleEmitter Beside(UIParticleEmitter template)
    {
        var parent = template.Transform.Parent ?? throw new InvalidOperationException("A particle template needs a parent");
        var rect = UIFactory.CreateRect(template.GameObject.Name + " (Copy)", parent, template.RectTransform.Size);
        // Switched off before the emitter is added, so the copy stays inactive until the caller
        // has configured it.
        rect.GameObject.SetActive(false);
        rect.Transform.Position = template.Transform.Position;
        var copy = rect.AddComponent<UIParticleEmitter>();
        copy.Texture = template.Texture;
        copy.Sprite = template.Sprite;
        copy.StartColor = template.StartColor;
        copy.Count = template.Count;
        copy.EmissionDuration = template.EmissionDuration;
        copy.StartSize = template.StartSize;
        copy.StartSpeedMin = template.StartSpeedMin;
        copy.StartSpeedMax = template.StartSpeedMax;
        copy.SpawnRadius = template.SpawnRadius;
        copy.Damping = template.Damping;
        copy.Lifetime = template.Lifetime;
        copy.AttractorTarget = template.AttractorTarget;
        copy.AttractorDelay = template.AttractorDelay;
        copy.AttractDuration = template.AttractDuration;
        copy.UseUnscaledTime = template.UseUnscaledTime;
        return copy;
    }

    /// <summary>The screen point of a world position through the main camera (an overlay canvas is in screen pixels).</summary>
    public static System.Numerics.Vector3 ScreenPoint(World world, System.Numerics.Vector3 worldPos)
    {
        var camera = Camera.FindMain(world);
        // With no main camera the world position passes through unprojected, so (3, 4, 5) comes
        // out as (3, 4, 0).
        var p = camera?.WorldToScreenPoint(worldPos) ?? worldPos;
        return new System.Numerics.Vector3(p.X, p.Y, 0f);
    }
}
