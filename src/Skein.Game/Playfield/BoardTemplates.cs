using System.Numerics;
using Skein.Game.Data;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield;

/// <summary>
/// The board's templates by resource path: a pin is a wooden post on a felt foot with a cap that shows open,
/// locked and highlighted, a lock badge per locked type and a counter over its stack; a tile is a ring of
/// wound yarn with its landing puff and its colour symbol; a group rests on a tray with its counter.
/// </summary>
public static class BoardTemplates
{
    public const string PinPath = "Board/Cell";
    public const string TilePath = "Board/Tile";
    public const string GroupPath = "Board/ScrewGroup";
    public const string LevelMapPath = "Board/LevelMap";
    public const string TrayPath = "Board/Tray";

    public static void Register(World world)
    {
        world.Templates.Register(PinPath, BuildPin);
        world.Templates.Register(TilePath, BuildTile);
        world.Templates.Register(GroupPath, BuildGroup);
        world.Templates.Register(LevelMapPath, BuildLevelMap);
        world.Templates.Register(TrayPath, BuildTray);
    }

    /// <summary>Pieces a pin has room for from the start; a taller stack still fits, its list growing once.</summary>
    public const int PinStackRoom = 32;

    public static GameObject BuildPin(World world, Transform? parent)
    {
        var root = new GameObject(world, "Pin", parent) { Layer = BoardLayers.Pin };
        var cell = root.AddComponent<Cell>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, Design.Board.PostHeight / 2f, 0f);
        collider.Size = new Vector3(0.8f, Design.Board.PostHeight + 0.2f, 0.8f);
        BoardPieces.Model(root.Transform, "Foot", BoardPieces.Foot.Value, BoardPieces.FootMaterial.Value, Vector3.Zero);
        var socket = new GameObject(world, "Socket", root.Transform);
        socket.Transform.LocalPosition = new Vector3(0f, Design.Board.FootHeight + 0.005f, 0f);
        BoardPieces.Model(socket.Transform, "Ring", BoardPieces.SocketRing.Value, BoardPieces.SocketRingMaterial.Value, Vector3.Zero);
        BoardPieces.Model(socket.Transform, "Hollow", BoardPieces.SocketHollow.Value, BoardPieces.SocketHollowMaterial.Value, new Vector3(0f, -0.002f, 0f));
        root.AddComponent<PinSocket>().SetParts(cell, socket);
        BoardPieces.Model(root.Transform, "Post", BoardPieces.Post.Value, BoardPieces.PostMaterial.Value, Vector3.Zero);
        var cap = BoardPieces.Model(root.Transform, "Cap", BoardPieces.Cap.Value, BoardPieces.CapOpen.Value,
            new Vector3(0f, Design.Board.PostHeight, 0f));

        var viewObject = new GameObject(world, "View", root.Transform);
        var view = viewObject.AddComponent<CellView>();
        view.SetParts(cap, BoardPieces.CapOpen.Value, BoardPieces.CapLocked.Value, BoardPieces.CapLight.Value,
            new[]
            {
                BoardBadges.Build(viewObject.Transform, PinType.Reward),
                BoardBadges.Build(viewObject.Transform, PinType.Points),
                BoardBadges.Build(viewObject.Transform, PinType.Currency),
            });

        var counterObject = new GameObject(world, "Counter", root.Transform);
        var counter = counterObject.AddComponent<CellCountDisplay>();
        counter.SetParts(BoardPieces.CounterLabel(counterObject.Transform));
        counterObject.SetActive(false);

        var open = BoardPieces.Sparkles(root.Transform, "OpenParticle", Design.Board.OpenSparkle, 18, new Vector3(0f, Design.Board.PostHeight, 0f));
        var pop = BoardPieces.Sparkles(root.Transform, "PopParticle", Design.Board.PopSparkle, 24, Vector3.Zero);
        cell.SetParts(view, counter, collider, open, pop);
        // The pieces stacked on the pin are its children: room for a tall stack beside its own parts, made with
        // the pin, so a stack growing taller than ever before mid-turn builds nothing.
        root.Transform.ReserveChildren(root.Transform.ChildCount + PinStackRoom);
        return root;
    }

    public static GameObject BuildTile(World world, Transform? parent)
    {
        var root = new GameObject(world, "Tile", parent);
        var tile = root.AddComponent<Tile>();
        var mesh = BoardPieces.Model(root.Transform, "Yarn", BoardPieces.TileRing.Value, BoardPieces.YarnMaterial.Value, Vector3.Zero);
        var landing = BoardPieces.Puff(root.Transform);
        var from = new GameObject(world, "FakeThreadFrom", root.Transform).Transform;
        var to = new GameObject(world, "FakeThreadTo", root.Transform).Transform;
        to.LocalScale = Vector3.Zero;
        tile.SetParts(new[] { mesh }, new[] { landing }, from, to);
        tile.SetSounds(BoardSounds.Source(root),
            new[] { new SoundData { Type = SoundType.Set, Clip = SoundRecipes.Load(world, "Set"), Volume = 0.8f, Pitch = 1f } });

        var symbolObject = new GameObject(world, "ColorSymbol", root.Transform);
        symbolObject.Transform.LocalScale = new Vector3(Design.Board.SymbolSize);
        // Never drawn smaller than about two thirds of the screens' smallest text.
        symbolObject.AddComponent<ReadableSign>().SetParts(Design.Board.SymbolSize * 2f,
            screen => BoardPieces.SmallestTextPixels(screen) * Design.Board.SymbolTextShare, Design.Board.SymbolSize);
        var filter = symbolObject.AddComponent<MeshFilter>();
        var renderer = symbolObject.AddComponent<MeshRenderer>();
        renderer.Material = BoardMaterials.Overlay("Colour symbol", Color.White);
        renderer.Enabled = false;
        symbolObject.AddComponent<ColorSymbolView>().SetParts(tile, filter, renderer, BoardSymbols.For,
            Design.Board.TileRingRadius + Design.Board.TileTubeRadius + 0.03f);
        return root;
    }

    public static GameObject BuildGroup(World world, Transform? parent)
    {
        var root = new GameObject(world, "ScrewGroup", parent) { Layer = BoardLayers.Content };
        var group = root.AddComponent<ScrewGroup>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, Design.Board.GroupColliderSize.Y / 2f - 0.25f, 0f);
        collider.Size = Design.Board.GroupColliderSize;
        BoardPieces.Model(root.Transform, "Tray", BoardPieces.Tray.Value, BoardPieces.TrayMaterial.Value,
            new Vector3(0f, -Design.Board.TileTubeRadius - Design.Board.TrayHeight, 0f));
        var panel = new GameObject(world, "CountPanel", root.Transform);
        var label = BoardPieces.CounterLabel(panel.Transform);
        group.SetParts(collider, panel, label, AnimationCurve.Linear(0f, 0f, 1f, 1f), AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        group.SetSounds(BoardSounds.Source(root), new SoundData { Clip = SoundRecipes.Load(world, "Take"), Volume = 0.7f, Pitch = 1f },
            new SoundData { Clip = SoundRecipes.Load(world, "Hide"), Volume = Design.Drag.RefuseVolume, Pitch = 0.8f });
        return root;
    }

    /// <summary>The tray under a level's pins; the level fits it to its board.</summary>
    public static GameObject BuildTray(World world, Transform? parent)
    {
        var root = new GameObject(world, "Tray", parent);
        var filter = root.AddComponent<MeshFilter>();
        root.AddComponent<MeshRenderer>().SharedMaterial = BoardPieces.BoardTrayMaterial.Value;
        root.AddComponent<BoardTray>().SetParts(filter,
            half => BoardMeshes.Slab("Board tray", half, Design.Board.BoardTrayCorner, Design.Board.BoardTrayDepth), Design.Board.BoardTrayMargin);
        return root;
    }

    public static GameObject BuildLevelMap(World world, Transform? parent)
    {
        var root = new GameObject(world, "LevelMap", parent) { Layer = BoardLayers.Map };
        var plane = root.AddComponent<LevelMapPlane>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(10f, 1f, 10f);
        collider.Center = new Vector3(0f, -0.5f, 0f);
        // Two border points of the plane's own, left and right of the middle, turning with the board.
        var points = new List<Transform>();
        foreach (var side in new[] { -1f, 1f })
        {
            var point = new GameObject(world, "BorderPoint", root.Transform).Transform;
            point.LocalPosition = new Vector3(side * Design.Camera.MinimumBoardWidth / 2f, 0f, 0f);
            points.Add(point);
        }
        plane.SetParts(collider, points);
        return root;
    }
}
