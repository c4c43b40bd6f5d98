using System.Collections;
using System.Numerics;

namespace Skein.Game.Bot;

/// <summary>
/// The bot's boosters: before a drop it may press a booster's button, then tap the stack to hammer or drag the
/// stack to swap, like a finger, and wait until the board is at rest again. It uses only boosters it holds
/// whose buttons take touches; it never buys one.
/// </summary>
public sealed partial class AutoPlayer
{
    private readonly bool _useBoosters;

    private BotBooster? PlanBooster(BotBoard board)
    {
        var held = Boosters().Where(b => b.Count > 0 && b.Button is ScaleButton button && CanTouch(button, out _)).ToList();
        if (held.Count == 0) return null;
        return BoosterChooser.Choose(board,
            held.OfType<DestroyBooster>().Any(), held.OfType<RefreshPoolBooster>().Any(), held.OfType<SwapBooster>().Any());
    }

    private IEnumerator UseBooster(Level level, BotBooster use)
    {
        if (!Continue(_observer?.BeforeBooster(level, use))) yield break;
        var booster = Boosters().First(b => Kind(b) == use.Kind);
        yield return Press(booster.Button as ScaleButton);
        switch (booster)
        {
            case DestroyBooster hammer:
                yield return WaitFor(() => hammer.InputPanel is { GameObject.ActiveInHierarchy: true });
                yield return Hammer(level, hammer, use.Pins[0]);
                break;
            case SwapBooster swap:
                yield return WaitFor(() => swap.InputPanel is { GameObject.ActiveInHierarchy: true });
                yield return Swap(level, use.Pins[0], use.Pins[1]);
                yield return WaitFor(() => swap.InputPanel is not { GameObject.ActiveInHierarchy: true });
                break;
        }
        yield return new WaitWhile(() => level.IsBusy);
        Continue(_observer?.BoosterUsed(level, use));
    }

    /// <summary>A tap on the stack; if no point of it can be touched, the hammer is put away by its info panel's close.</summary>
    private IEnumerator Hammer(Level level, DestroyBooster hammer, Vector2Int coord)
    {
        var pin = level.PinMap[coord.y, coord.x]!;
        if (StackPoint(pin, hammer.InputPanel!._layer) is { } point)
        {
            IsTouching = true;
            yield return _touches.Tap(point);
            IsTouching = false;
        }
        else yield return Press(hammer._view?._closeButton as ScaleButton);
        yield return WaitFor(() => hammer.InputPanel is not { GameObject.ActiveInHierarchy: true });
    }

    /// <summary>Down on the lifted stack, over the other pin as a held group is carried, and up.</summary>
    private IEnumerator Swap(Level level, Vector2Int from, Vector2Int to)
    {
        var lifted = level.PinMap[from.y, from.x]!;
        var target = level.PinMap[to.y, to.x]!;
        var swap = Boosters().OfType<SwapBooster>().First();
        var press = StackPoint(lifted, swap.InputPanel!._layer);
        var release = _touches.FingerPointFor(target.Position);
        if (press is not { } down || release is not { } up)
        {
            yield return Press(swap._view?._closeButton as ScaleButton);
            yield break;
        }
        IsTouching = true;
        yield return _touches.Drag(down, up, _pace);
        IsTouching = false;
    }

    /// <summary>
    /// A screen point on the pin's stack that a booster's touch takes as that stack: tried from the middle of the
    /// stack upwards, since a post in front may hide its lower part.
    /// </summary>
    private Vector2? StackPoint(Cell pin, LayerMask layer)
    {
        var camera = _bootstrapper.InitialData.InputData.Camera;
        if (camera == null) return null;
        var top = Cell.StackHeight(pin.ScrewsCount);
        for (var k = 0; k <= 4; k++)
        {
            var world = pin.Position + new Vector3(0f, top * (0.5f + k * 0.125f), 0f);
            var p = camera.WorldToScreenPoint(world);
            var point = new Vector2(p.X, p.Y);
            if (BoardTouch.FilledOpenPin(_bootstrapper.World, point, layer) == pin) return point;
        }
        return null;
    }

    private static IEnumerator WaitFor(Func<bool> condition)
    {
        for (var i = 0; i < ButtonPatienceFrames && !condition(); i++) yield return null;
    }

    private static BotBoosterKind Kind(Booster booster) => booster switch
    {
        DestroyBooster => BotBoosterKind.Hammer,
        RefreshPoolBooster => BotBoosterKind.Refresh,
        _ => BotBoosterKind.Swap,
    };

    private IReadOnlyList<Booster> Boosters() => View<GameplayView>()?.Boosters ?? [];
}
