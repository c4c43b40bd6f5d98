namespace Skein.Game.Kit.Art;

/// <summary>A gentle up-and-down float while its object is shown (the yarn ball of the loading screen).</summary>
internal sealed class Bob : Component
{
    internal float _height = 18f;
    internal float _period = 1.6f;
    private Tween _float;
    private float _restY;

    protected override void Awake() => _restY = Transform.LocalPosition.Y;

    protected override void OnEnable()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = _restY };
        _float = Transform.TweenLocalMoveY(_restY + _height, _period / 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => _float.Kill();
}
