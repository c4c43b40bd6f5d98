using System.Numerics;
using Skein.Game.Bot;
using Skein.Game.Data;

namespace Skein.Game.Tests.Flow;

/// <summary>
/// A turn of play allocates nothing a frame once the game has played a few: the finger takes a group, drags it over
/// a pin and lets go, the tiles land, the sort steps run, the threads carry the collected stacks to the picture and
/// paint it, and the level is saved after each step. Counted as the screen at rest is counted (bytes on this thread,
/// every frame a window's host runs), on the largest shipped board. Only the frames of the turn are counted: which
/// drop to play and where the finger goes are worked out between turns, as a player looks before touching.
/// Runs with the long play, alone after the tests that run side by side: what they leave in the runtime's shared
/// caches must not be counted as this turn's.
/// </summary>
[Collection(LongPlayCollection.Name)]
public sealed class TurnAllocationTests
{
    /// <summary>Frames the finger takes from the group to the pin, and holds still there before letting go.</summary>
    private const int DragFrames = 6;
    private const int HoldFrames = 8;
    private const int TurnFrameLimit = 60 * 60;

    /// <summary>
    /// Every turn after the first ones takes its pieces, threads and hand-overs from the level's pools: the counted
    /// turns, which sort, collect, paint and save, build no object at all.
    /// </summary>
    [Fact]
    public void A_turn_after_the_first_ones_builds_no_object()
    {
        var played = Play();

        Assert.True(played.ObjectsAfter == played.ObjectsBefore,
            $"the counted turns left {played.ObjectsAfter - played.ObjectsBefore} more objects in the scene");
        Assert.True(played.ObjectsBuilt == 0, $"the counted turns built {played.ObjectsBuilt} objects");
    }

    /// <summary>
    /// The whole turn, every frame a window's host runs, allocates nothing in the game's own code: apart from
    /// what the board's rules take for their searches (counted by the level) and the text of each changed save
    /// handed to the store (the store keeps strings), not one byte.
    /// </summary>
    [Fact]
    public void A_whole_turn_allocates_nothing_a_frame_after_the_first_turns()
    {
        var played = Play();

        var own = played.Bytes - played.StoredText;
        Assert.True(own == 0, $"a turn allocates {own / (double)played.Frames:F1} bytes a frame "
            + $"(the rules {played.Rules} B and the stored saves {played.StoredText} B apart): {played.Detail}");
    }

    private sealed record Played(long Bytes, long Frames, long Rules, long StoredText, int ObjectsBefore, int ObjectsAfter,
        long ObjectsBuilt, string Detail);

    /// <summary>
    /// The largest shipped board, a few turns played to warm it up (until the threads have painted the picture
    /// twice, so every pool and reused buffer has grown to what a turn needs), then eight turns counted frame by
    /// frame; they must paint the picture and save the board.
    /// </summary>
    private static Played Play()
    {
        var store = new TextCountingStore();
        var resources = new FolderResourceStore(ResourcePaths.FindAppResources()!);
        var largest = LevelBoard.Largest(resources)!;
        BotPlayer.Prepare(store, resources, largest.Number);
        // A player this far on has seen every booster arrive and closed its demonstration.
        Booster.MarkAllAnnounced(store);
        using var run = new GameRun(store, sdkStartupSeconds: 0f);
        var seed = BotPlayer.SeedRandomSources(run.Scope, run.Host.World, 1);
        Assert.True(run.RunUntil<GameplayState>(30f));
        run.Settle();
        run.Host.RunFor(5f);
        var player = new TurnPlayer(run, seed);

        var paints = 0;
        for (var turn = 0; paints < 2 && turn < 40; turn++)
        {
            var painted = run.Level.Picture.PaintedCount;
            Assert.True(player.Play(out _), $"warm-up turn {turn + 1} found no drop a finger can make");
            if (run.Level.Picture.PaintedCount > painted) paints++;
        }
        Assert.True(paints == 2, "the warm-up never painted the picture twice");

        long bytes = 0, frames = 0;
        var paintedBefore = run.Level.Picture.PaintedCount;
        var saveKey = BotPlayer.SaveKey(largest.Number);
        var saved = store.GetString(saveKey);
        var objectsBefore = run.Host.World.ObjectCount;
        var built = run.Host.World.ObjectsCreated;
        store.StoredText = 0;
        var turns = new List<string>();
        for (var turn = 0; turn < 8 && !run.Level.IsComplete && !run.Level.IsLose; turn++)
        {
            Assert.True(player.Play(out var counted), $"turn {turn + 1} found no drop a finger can make");
            bytes += counted.Bytes;
            frames += counted.Frames;
            turns.Add($"turn {turn + 1}: {counted.Bytes} B in {counted.Frames} frames ({counted.Detail})");
        }

        Assert.True(frames > 0);
        Assert.True(run.Level.Picture.PaintedCount > paintedBefore, "the counted turns never painted the picture");
        Assert.NotEqual(saved, store.GetString(saveKey));
        return new Played(bytes, frames, player.Rules, store.StoredText, objectsBefore, run.Host.World.ObjectCount,
            run.Host.World.ObjectsCreated - built, string.Join("; ", turns));
    }

    /// <summary>A store in memory that adds up the size of every text handed to it, as the runtime allocates it.</summary>
    private sealed class TextCountingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();

        public long StoredText { get; set; }

        /// <summary>A string's object on a 64-bit runtime: header, type, length, the characters and their terminator.</summary>
        private static long TextBytes(string text) => (20 + 2L * (text.Length + 1) + 7) & ~7L;

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value)
        {
            StoredText += TextBytes(value ?? "");
            _inner.SetString(key, value!);
        }
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public void Batch(Action changes) => _inner.Batch(changes);
    }

    /// <summary>
    /// Plays drops by injected touches, choosing each with the greedy chooser and aiming with the bot's finger
    /// before the turn's frames start, so neither the choice nor the aim is counted.
    /// </summary>
    internal sealed class TurnPlayer(GameRun run, int seed)
    {
        private readonly IDropChooser _chooser = DropChoosers.Create(BotKind.Greedy, seed);
        private readonly TouchDriver _finger = new(run.Host.Input, run.Bootstrapper.InitialData.InputData);
        private readonly long[] _phase = new long[4];

        public bool Play(out (long Bytes, long Frames, string Detail) counted)
        {
            counted = default;
            var level = run.Level;
            var reach = level.ScrewGroups.Select(g => g.IsAvailable ? _finger.GroupPoint(g) : null).ToList();
            if (_chooser.Choose(BotBoard.Read(level, slot => reach[slot] != null)) is not { } drop) return false;
            if (reach[drop.Slot] is not { } from) return false;
            if (_finger.FingerPointFor(level.PinMap[drop.Coord.y, drop.Coord.x]!.Position) is not { } to) return false;
            var input = run.Host.Input;
            Array.Clear(_phase);
            long frames = 0;

            input.InjectPointerDown(from, TouchDriver.PointerId);
            Count(0, ref frames);
            for (var i = 1; i <= DragFrames; i++)
            {
                input.InjectPointerMove(Vector2.Lerp(from, to, i / (float)DragFrames), TouchDriver.PointerId);
                Count(0, ref frames);
            }
            for (var i = 0; i < HoldFrames; i++)
            {
                input.InjectPointerMove(to, TouchDriver.PointerId);
                Count(0, ref frames);
            }
            input.InjectPointerUp(to, TouchDriver.PointerId);
            Count(1, ref frames);
            while (level.IsBusy && frames < TurnFrameLimit) Count(level.ActiveCollects.Count > 0 ? 3 : 2, ref frames);
            Assert.False(level.IsBusy, "the turn never came to rest");
            // The board is still for a moment before the next touch, as a player looks at it.
            for (var i = 0; i < 10; i++) Count(2, ref frames);

            counted = (_phase.Sum(), frames, $"drag {_phase[0]} B, drop {_phase[1]} B, sort {_phase[2]} B, collect {_phase[3]} B");
            return true;
        }

        /// <summary>One frame's bytes, less what the board's rules (the solver's search, the spawner's choice) took in it.</summary>
        private void Count(int phase, ref long frames)
        {
            var rules = run.Level.RulesAllocatedBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            var after = GC.GetAllocatedBytesForCurrentThread();
            var ruled = run.Level.RulesAllocatedBytes - rules;
            _phase[phase] += after - before - ruled;
            Rules += ruled;
            frames++;
        }

        /// <summary>What the rules took over every counted frame, shown beside the game's own.</summary>
        public long Rules { get; private set; }
    }
}
