using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Skein.Benchmarks;

/// <summary>
/// The tween load the game plans for: capacity 500 tweens and 125 sequences, all of them running.
/// Each of the 125 sequences holds two tweens (a move joined by a rotation); 250 more tweens run on their own
/// (scales, punches, shakes, number tweens). Everything loops for ever, so every frame does the full work.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;
    private Transform[] _objects = null!;
    private float _counter;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World { Random = new GameRandom(1) };
        _world.Tweens.SetCapacity(500, 125);
        _objects = new Transform[125];
        for (var i = 0; i < _objects.Length; i++)
        {
            var t = _world.CreateObject($"o{i}").Transform;
            _objects[i] = t;
            _world.Tweens.Sequence(t)
                .Append(t.TweenMove(new Vector3(i, 1, 0), 0.5f))
                .Join(t.TweenRotate(new Vector3(0, 90, 0), 0.5f).SetRelative())
                .AppendCallback(static () => { })
                .SetLoops(-1, LoopType.Yoyo);
            t.TweenScale(1.2f, 0.4f).SetLoops(-1, LoopType.Yoyo);
            t.TweenPunchScale(new Vector3(0.1f), 0.3f, 2).SetLoops(-1);
            t.TweenShakePosition(0.7f, 0.2f, 6).SetLoops(-1);
        }
        for (var i = 0; i < 125; i++)
            _world.Tweens.To(() => _counter, v => _counter = v, 100f, 2f).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 30; i++) _world.Step(FrameTime);
    }

    /// <summary>One frame of the world with 500 tweens and 125 sequences running.</summary>
    [Benchmark]
    public void Frame() => _world.Step(FrameTime);

    /// <summary>Making and killing a typical tile animation (a sequence of three steps) from the warm pools.</summary>
    [Benchmark]
    public void MakeAndKillTileAnimation()
    {
        var t = _objects[0];
        var s = _world.Tweens.Sequence(t)
            .Append(t.TweenLocalMoveY(1f, 0.05f))
            .Append(t.TweenScale(new Vector3(1.2f, 1f, 1.2f), 0.1f))
            .Append(t.TweenScale(1f, 0.05f));
        s.Kill(complete: true);
    }
}
