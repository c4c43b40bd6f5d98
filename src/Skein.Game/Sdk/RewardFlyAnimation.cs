using System.Numerics;
using Skein.Game.Sdk;

namespace Skein.Game.Sdk;

/// <summary>
/// A reward made visible: up to ten copies of the reward's icon burst out around where the reward was shown, then
/// fly one after another into the counter that shows the resource, shrinking as they go; the counter bumps and a
/// sound plays at each landing.
/// </summary>
public static class RewardFlyAnimation
{
    public const int MAX_SPAWNS = 10;
    public const float RADIUS = 200f;
    /// <summary>The smallest burst offset per axis; <see cref="RADIUS"/> is the largest.</summary>
    public const float MIN_RADIUS = 100f;
    public const float TIME_EXPLOSION = 0.5f;
    public const float TIME_FLY_TO_TARGET = 0.65f;
    public const float SCALE_AT_TARGET = 0.6f;
    public const float DELAY_BETWEENS_FLIES = 0.07f;
    public const float BUMP_SCALE = 1.15f;
    public const float BUMP_TIME = 0.08f;
    public const string IconName = "RewardFlyIcon";

    /// <summary>The counter's bump: out to the peak and back by the same way.</summary>
    private static readonly AnimationCurve Punch = new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, -4f, 0f));

    /// <param name="source">The image each icon copies.</param>
    /// <param name="sourceParent">Where the copies are made, so they start where the source is.</param>
    /// <param name="sourceCanvas">The canvas they fly in.</param>
    /// <param name="onExplosionComplete">Runs as each icon's burst ends.</param>
    /// <param name="customSprite">The icon's picture; none takes the resource's own icon.</param>
    public static void Spawn(Image source, int amount, Transform sourceParent, Canvas sourceCanvas, string resourceId,
        Action? onExplosionComplete, Sprite? customSprite)
    {
        var world = source.World;
        GlobalAudio.PlayOneShot(world, GlobalAudio.ResourceExplosionSound(world));
        var target = TaviGameInterfaces.Transactions.GetDisplayView(resourceId);
        customSprite ??= RewardIconsManager.GetRewardIcon(resourceId);
        var screenTarget = target != null ? Centre(target) : new Vector2(0f, world.ScreenSize.Y);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(sourceCanvas.RectTransform, screenTarget, out var landing))
        {
            Log.Error("Couldn't find target. Cancelling animation.");
            return;
        }
        if (amount <= 0) return;
        var count = Math.Min(amount, MAX_SPAWNS);
        for (var i = 0; i < count; i++) Fly(source, sourceParent, sourceCanvas, customSprite, i, landing, target, onExplosionComplete);
    }

    /// <summary>The average of the counter's four corners on screen.</summary>
    private static Vector2 Centre(RectTransform target)
    {
        var sum = Vector3.Zero;
        foreach (var corner in target.GetWorldCorners()) sum += corner;
        return new Vector2(sum.X, sum.Y) / 4f;
    }

    private static void Fly(Image source, Transform sourceParent, Canvas canvas, Sprite? sprite, int index, Vector2 landing,
        RectTransform? target, Action? onExplosionComplete)
    {
        var world = source.World;
        var icon = Copy(source, sourceParent, sprite);
        icon.Transform.SetParent(canvas.Transform, true);
        var random = world.Random;
        var dx = (random.Value < 0.5f ? -1f : 1f) * random.Range(MIN_RADIUS, RADIUS);
        var dy = (random.Value < 0.5f ? -1f : 1f) * random.Range(MIN_RADIUS, RADIUS);
        var t = icon.Transform;
        var burstEnd = t.LocalPosition + new Vector3(dx, dy, 0f);
        var progress = 0f;
        world.Tweens.Sequence(t)
            .Append(t.TweenLocalMove(burstEnd, TIME_EXPLOSION).SetEase(Ease.OutQuint))
            .AppendCallback(() => onExplosionComplete?.Invoke())
            .AppendInterval(index * DELAY_BETWEENS_FLIES)
            .Append(world.Tweens.To(() => progress, p =>
            {
                progress = p;
                var eased = EaseFunctions.Evaluate(Ease.InCubic, p);
                var at = Vector2.Lerp(new Vector2(burstEnd.X, burstEnd.Y), landing, eased);
                t.LocalPosition = new Vector3(at, 0f);
                t.LocalScale = new Vector3(1f - (1f - SCALE_AT_TARGET) * Math.Clamp(p, 0f, 1f));
            }, 1f, TIME_FLY_TO_TARGET).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                world.Destroy(icon.GameObject);
                Bump(world, target);
            });
    }

    /// <summary>A copy of the source image where the source stands, with the icon's picture and the source's size.</summary>
    private static Image Copy(Image source, Transform parent, Sprite? sprite)
    {
        var rect = UIFactory.CreateRect(IconName, parent, source.RectTransform.Size);
        rect.Transform.Position = source.Transform.Position;
        var image = rect.AddComponent<Image>();
        image.Sprite = sprite ?? source.Sprite;
        image.Color = source.Color;
        image.PreserveAspect = source.PreserveAspect;
        image.RaycastTarget = false;
        return image;
    }

    private static void Bump(World world, RectTransform? target)
    {
        if (target != null && !target.IsDestroyed)
        {
            target.Transform.KillTweens(complete: true);
            target.Transform.TweenScale(BUMP_SCALE, BUMP_TIME).SetEase(Punch);
        }
        GlobalAudio.PlayOneShot(world, GlobalAudio.ResourceLandedSound(world));
    }
}
