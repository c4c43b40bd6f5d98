using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Tiling;

/// <summary>
/// One coloured piece of a stack, a bit of wound yarn. Every tile has its own material so it can take its colour,
/// sits at a random turn and a small offset so a stack looks hand-wound, and drops onto a pin with a little squash.
/// </summary>
public sealed partial class Tile : PoolableObject
{
    public int ColorNumber;
    public Color Color;

    private readonly List<MeshRenderer> _renders = new();
    private readonly List<Quaternion> _meshTurns = new();
    private readonly List<ParticleSystem> _particles = new();
    private Transform? _fromPart;
    private Transform? _toPart;
    private Transform? _gameParent;
    private IObjectPool? _objectPool;
    [Resolved] private ColorTable _colors = null!;
    private Sequence _setAnimation;
    private Sequence _upAnimation;
    private Sequence _destroyAnimation;

    public Vector3 Position => Transform.Position;
    public Vector3 LocalPosition => Transform.LocalPosition;
    public Transform? FakeThreadFrom => _fromPart;
    public Transform? FakeThreadTo => _toPart;
    public Transform? GameParent => _gameParent;
    public IReadOnlyList<MeshRenderer> Renders => _renders;
    public bool IsLanding => _setAnimation.IsActive;
    public bool IsHiding => _destroyAnimation.IsActive;

    internal void SetParts(IEnumerable<MeshRenderer> renders, IEnumerable<ParticleSystem> particles, Transform? fromPart, Transform? toPart)
    {
        _renders.Clear();
        _renders.AddRange(renders);
        _meshTurns.Clear();
        _meshTurns.AddRange(_renders.Select(r => r.Transform.LocalRotation));
        _particles.Clear();
        _particles.AddRange(particles);
        _fromPart = fromPart;
        _toPart = toPart;
    }

    /// <summary>The pool this tile goes back to (normally the registered one).</summary>
    internal void UsePool(IObjectPool pool) => _objectPool = pool;

    /// <summary>When the pool creates the tile: every mesh gets one material of its own to colour.</summary>
    public override void Initialize()
    {
        _objectPool ??= FindObjectPool();
        InitializeEffects();
        // The landing puff's room made with the piece: a pooled piece's first landing builds nothing.
        foreach (var particle in _particles)
        {
            var burst = 0;
            foreach (var b in particle.Bursts) burst += b.Count * Math.Max(1, b.Cycles);
            particle.Reserve(burst);
        }
        if (_renders.Count == 0) return;
        var own = _renders[0].SharedMaterial is { } shared ? new Material(shared) { Name = shared.Name + " (Tile)" } : _renders[0].Material;
        foreach (var render in _renders) render.Material = own;
    }

    public void Initialize(int colorIndex, Transform? gameParent)
    {
        FetchHaptics();
        var turn = World.Random.Range(0, 360);
        var x = World.Random.Range(-Design.Tiles.MeshOffset, Design.Tiles.MeshOffset);
        var z = World.Random.Range(-Design.Tiles.MeshOffset, Design.Tiles.MeshOffset);
        for (var i = 0; i < _renders.Count; i++)
        {
            var mesh = _renders[i].Transform;
            mesh.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f) * _meshTurns[i];
            mesh.LocalPosition = new Vector3(x, 0f, z);
        }
        _gameParent = gameParent;
        ColorNumber = colorIndex;
        Color = _colors.ConvertColorNumber(colorIndex);
        foreach (var render in _renders) render.Material.Color = Color;
        foreach (var particle in _particles) particle.StartColor = Color;
        OnColorChanged();
    }

    /// <summary>
    /// Drops the tile onto a stack: it slides down the pin's axis to its height, squashes wide for a moment
    /// (the landing puff plays as it does) and springs back. The callback runs once it has landed.
    /// </summary>
    public void PlacingAnimation(Transform newParent, float endHeight, float delay, Action? callback)
    {
        Transform.SetParent(newParent, true);
        Transform.LocalRotation = Quaternion.Identity;
        _setAnimation.Kill();
        _setAnimation = World.Tweens.Sequence(this)
            .Append(Transform.TweenLocalMove(new Vector3(0f, endHeight, 0f), Design.Tiles.TilePlaceDuration))
            .AppendCallback(_placingParticle)
            .Append(Transform.TweenScale(Design.Tiles.LandingSquash, 0.1f))
            .Append(Transform.TweenScale(Vector3.One, 0.05f))
            .SetDelay(delay)
            .OnComplete(callback)
            .OnKill(_resetPose);
    }

    // The animations' callbacks, made with the piece: a pooled piece lands and hides many times a level, and one
    // made on its first landing would be garbage in the middle of a turn.
    private readonly Action _placingParticle, _resetPose, _returnToPool;

    public Tile()
    {
        _placingParticle = PlacingParticle;
        _resetPose = ResetPose;
        _returnToPool = ReturnToPool;
    }

    public void PlacingParticle()
    {
        if (_particles.Count > 0) _particles[0].Play();
    }

    /// <summary>Jumps onto another pin at once; the thread animation carries the looks.</summary>
    public void ReplaceToNewCell(Cell newCell, float newHeight)
    {
        newCell.AddScrewToList(this);
        Transform.SetParent(newCell.Transform, true);
        Transform.LocalPosition = new Vector3(0f, newHeight, 0f);
    }

    /// <summary>Settles on the pin after a move: the yarn stub hangs from the tile again, the travelling end is gone.</summary>
    public void ReplaceComplete(Cell cell)
    {
        Transform.SetParent(cell.Transform, true);
        if (_fromPart != null)
        {
            var turn = _toPart?.Rotation ?? _fromPart.Rotation;
            _fromPart.SetParent(Transform, false);
            _fromPart.LocalPosition = Vector3.Zero;
            _fromPart.LocalScale = Vector3.One;
            _fromPart.Rotation = turn;
        }
        if (_toPart != null) _toPart.LocalScale = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void PaintToColor(Color color, float delay)
    {
        foreach (var render in _renders)
        {
            var material = render.Material;
            World.Tweens.Color(material, () => material.Color, c => material.Color = c, color, Design.Tiles.PaintDuration).SetDelay(delay);
        }
    }

    /// <summary>Sinks into the pin's base with a twist and shrinks a little, then goes back to the pool.</summary>
    public void HideAnimation(float delay)
    {
        _destroyAnimation.Kill();
        _destroyAnimation = World.Tweens.Sequence(this)
            .Append(Transform.TweenRotate(Design.Tiles.HiddenTurn, Design.Tiles.TileCollectDuration))
            .Join(Transform.TweenLocalMove(Vector3.Zero, Design.Tiles.TileCollectDuration))
            .Join(Transform.TweenScale(Design.Tiles.HiddenScale, Design.Tiles.TileCollectDuration))
            .SetDelay(delay)
            .OnComplete(_returnToPool);
    }

    public void ForceDestroy()
    {
        KillAll();
        ReturnToPool();
    }

    public void CompleteAllAnimations()
    {
        World.Tweens.CompleteTarget(Transform);
        foreach (var render in _renders) World.Tweens.CompleteTarget(render.Material);
        _setAnimation.Complete();
        _upAnimation.Complete();
        _destroyAnimation.Complete();
    }

    private void KillAll()
    {
        Transform.KillTweens();
        foreach (var render in _renders) World.Tweens.KillTarget(render.Material);
        _setAnimation.Kill();
        _upAnimation.Kill();
        _upAnimation = default;
        _destroyAnimation.Kill();
    }

    private void ResetPose()
    {
        if (IsDestroyed) return;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    private void ReturnToPool()
    {
        if (IsDestroyed) return;
        if (_objectPool != null) _objectPool.ReturnObject(this);
        else GameObject.Destroy();
    }
}
