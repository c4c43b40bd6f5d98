/*
 * Exercises the static helpers of DataExtensions one by one: list equality, pin lookup, shuffling,
 * the wave order over a grid, world scale and tolerant JSON reading. Each test builds its own
 * small input and shares nothing with the others.
 */
using System.Numerics;
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class DataExtensionsTests
{
    private sealed class Place(int x, int y) : IPinPlace
    {
        public Vector2Int Coord { get; } = new(x, y);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void ListsAreEqualElementByElement(int[] a, int[] b, bool equal)
    {
        Assert.Equal(equal, DataExtensions.IsEqual(a.ToList(), b.ToList()));
    }

    [Fact]
    public void FindPinSkipsEmptyPlacesAndMatchesTheCoordinate()
    {
        var target = new Place(1, 0);
        var map = new Place?[2, 2];
        map[0, 0] = new Place(0, 0);
        // The slot is [1, 1] but the coordinate is (1, 0), so only a search that compares Coord
        // finds it; the two null slots must be passed over.
        map[1, 1] = target;

        Assert.Same(target, DataExtensions.FindPin(map, new Vector2Int(1, 0)));
        Assert.Null(DataExtensions.FindPin(map, new Vector2Int(0, 1)));
    }

    [Fact]
    public void ShuffleKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 50).ToList();

        DataExtensions.Shuffle(list);

        // Sorting first accepts any order, yet a lost or doubled element still fails.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Fact]
    public void WavesVisitTheWholeRectangleFromTheStart()
    {
        // The start is row 0, column 1. Each wave lies one straight step further out, and the
        // order inside a wave (down, left, right) is part of the expected text.
        var waves = DataExtensions.WavesCalculation(new int[2, 3], 0, 1);

        Assert.Equal(
            "(0,1) | (1,1) (0,0) (0,2) | (1,0) (1,2)",
            string.Join(" | ", waves.Select(w => string.Join(" ", w.Select(c => $"({c.Row},{c.Column})")))));
    }

    [Fact]
    public void SetLossyScaleGivesTheWorldScaleUnderAScaledParent()
    {
        var world = new World();
        var parent = new GameObject(world, "parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(world, "child", parent.Transform);

        DataExtensions.SetLossyScale(child.Transform, new Vector3(1, 3, 1));

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(new Vector3(1, 3, 1), child.Transform.LossyScale);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"PointsCount\":")]
    [InlineData("[]")]
    public void UnreadableJsonGivesADefaultRecordQuietly(string text)
    {
        using var log = Log.Capture();

        var save = DataExtensions.ToDeserialized<LevelSaveData>(text);

        // Reading Count also proves that both lists exist, as a null list would throw here.
        Assert.Equal((0, 0, 0), (save.PointsCount, save.Pins.Count, save.Content.Count));
        Assert.Empty(log.Entries);
    }
}
