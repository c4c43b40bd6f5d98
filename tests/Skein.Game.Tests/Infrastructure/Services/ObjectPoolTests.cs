/*
 * Follows pieces through an ObjectPool: made from a template when the pool is empty, handed out,
 * returned and handed out again. The constructor registers a builder under a template key and
 * gives the pool a map from the piece's type to that key, so GetObject can reach the builder.
 * xUnit constructs the class anew for each test, so no pieces carry over between them.
 */
using System.Numerics;

namespace Skein.Game.Tests.Infrastructure.Services;

public class ObjectPoolTests
{
    private sealed class Piece : PoolableObject
    {
        /// <summary>
        /// Counts calls, so that a second initialisation on reuse would show as 2.
        /// </summary>
        public int Initialized;
        public override void Initialize() => Initialized++;
    }

    private readonly World _world = new();
    private readonly Transform _poolParent;
    private readonly ObjectPool _pool;

    public ObjectPoolTests()
    {
        _poolParent = _world.CreateObject("Pool").Transform;
        // Away from the origin, so a piece that kept its local position instead of its world
        // position on return would land 100 units off.
        _poolParent.Position = new Vector3(100, 0, 0);
        _world.Templates.Register("Test/Piece", (world, parent) =>
        {
            var obj = new GameObject(world, "Piece", parent);
            obj.AddComponent<Piece>();
            return obj;
        });
        _pool = new ObjectPool(new Dictionary<Type, string> { [typeof(Piece)] = "Test/Piece" }, _poolParent);
    }

    [Fact]
    public void AnEmptyPoolMakesAPieceAndInitialisesItOnce()
    {
        var piece = _pool.GetObject<Piece>();
        Assert.Equal(1, piece.Initialized);
        Assert.Same(_poolParent, piece.Transform.Parent);

        _pool.ReturnObject(piece);
        // Reuse gives back the same object and switches it on again, but does not run Initialize a
        // second time.
        Assert.Same(piece, _pool.GetObject<Piece>());
        Assert.Equal(1, piece.Initialized);
        Assert.True(piece.GameObject.ActiveSelf);
    }

    [Fact]
    public void PiecesComeBackFirstInFirstOut()
    {
        var a = _pool.GetObject<Piece>();
        var b = _pool.GetObject<Piece>();
        var c = _pool.GetObject<Piece>();
        _pool.ReturnObject(b);
        _pool.ReturnObject(a);
        _pool.ReturnObject(c);

        // The order of return decides, not the order of making: b, a, c go in and b, a, c come
        // out. The pool is then empty, so the next request makes a new piece.
        Assert.Equal([b, a, c], new[] { _pool.GetObject<Piece>(), _pool.GetObject<Piece>(), _pool.GetObject<Piece>() });
        Assert.NotSame(a, _pool.GetObject<Piece>());
    }

    [Fact]
    public void APieceReturnedTwiceIsHandedOutOnce()
    {
        var piece = _pool.GetObject<Piece>();
        using var capture = Log.Capture();
        _pool.ReturnObject(piece);
        _pool.ReturnObject(piece);

        Assert.Contains(capture.Warnings, w => w.Contains("already back in the pool"));
        Assert.Same(piece, _pool.GetObject<Piece>());
        // The second return only logged a warning. Had it queued the piece again, two callers
        // would now share one object.
        Assert.NotSame(piece, _pool.GetObject<Piece>());
    }

    [Fact]
    public void AReturnedPieceKeepsItsPlaceAndLosesItsTurnAndScale()
    {
        var board = _world.CreateObject("Board").Transform;
        // A scaled and turned parent makes the piece's local and world values differ, so the
        // checks below can tell which of them the pool keeps.
        board.LocalScale = new Vector3(2f);
        board.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var piece = _pool.GetObject<Piece>();
        piece.Transform.SetParent(board, false);
        piece.Transform.LocalPosition = new Vector3(1, 2, 3);
        piece.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
        // Read before the return, because the piece changes parent there; its world position must
        // survive that move within rounding.
        var placed = piece.Transform.Position;

        _pool.ReturnObject(piece);

        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Same(_poolParent, piece.Transform.Parent);
        Assert.True(Vector3.Distance(placed, piece.Transform.Position) < 1e-4f);
        Assert.Equal(Vector3.Zero, piece.Transform.EulerAngles);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }
}
