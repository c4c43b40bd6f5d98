/*
 * Follows one tile's colour-blind symbol through the switch being off, on and off again, with a
 * change of colour in between. The tile is made while the switch is off, so its symbol has to
 * react to the later change by itself.
 */
using System.Numerics;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Tiles;

public class ColorSymbolTests
{
    [Fact]
    public void Symbols_are_off_by_default_stored_and_follow_the_colour()
    {
        using var store = GameScope.Open();
        var host = new HeadlessHost();
        var pool = new TemplatePool(host.World);
        var camera = host.World.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        // High up and towards negative Z, which is why the symbol is later expected at a smaller Z
        // than its tile.
        camera.Transform.Position = new Vector3(0f, 14f, -9f);
        camera.Transform.LookAt(Vector3.Zero);

        var tile = pool.Tile(3);
        var symbol = tile.GameObject.GetComponentInChildren<ColorSymbolView>(true)!;
        Assert.False(store.ColorBlind.IsOn);
        Assert.False(symbol.IsShown);

        store.ColorBlind.Set(true);
        Assert.Equal(1, Prefs.GetInt(ColorBlindSymbols.Key));
        Assert.True(symbol.IsShown);
        Assert.Same(BoardSymbols.For(3), symbol.GetComponent<MeshFilter>()!.Mesh);
        tile.Initialize(4, null);
        Assert.Same(BoardSymbols.For(4), symbol.GetComponent<MeshFilter>()!.Mesh);
        Assert.NotSame(BoardSymbols.For(3), BoardSymbols.For(4));
        // Symbols repeat: colour numbers that lie Count apart share one mesh.
        Assert.Same(BoardSymbols.For(1), BoardSymbols.For(1 + BoardSymbols.Count));

        // The symbol sits on the side of the piece that faces the camera.
        host.Step();
        Assert.True(symbol.Transform.Position.Z < tile.Position.Z - 0.3f);

        store.ColorBlind.Set(false);
        Assert.False(symbol.IsShown);
    }
}
