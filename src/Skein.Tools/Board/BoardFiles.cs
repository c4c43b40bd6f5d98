using System.Text.Json;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Board;
using Skein.Game.Play.Pins;

namespace Skein.Tools;

/// <summary>Reading the records the board commands take, and building a plain board from pin codes.</summary>
internal static class BoardFiles
{
    public static T Read<T>(string path, string what)
    {
        var text = ToolFiles.ReadInput(path, what);
        try
        {
            return JsonUtility.FromJson<T>(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new ToolException($"The {what} {path} does not read: {e.Message}");
        }
    }

    /// <summary>
    /// The board of pin codes as the game lays it out, with plain pins and tiles. A code that does not read is
    /// logged and leaves its place without a pin, as in the game.
    /// </summary>
    public static Cell?[,] BuildBoard(List<PinLine>? lines, out int defaultScrewsCount)
    {
        var world = new World();
        var root = world.CreateObject("Board").Transform;
        return PinMapBuilder.Build(lines ?? new List<PinLine>(), new BarePool(world), root, out defaultScrewsCount);
    }

    /// <summary>"X,Y" as a coordinate.</summary>
    public static Vector2Int ParseCoordinate(string text)
    {
        var parts = text.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0].Trim(), out var x) && int.TryParse(parts[1].Trim(), out var y))
            return new Vector2Int(x, y);
        throw new ToolException($"--last wants X,Y (column, row), got \"{text}\"");
    }

    /// <summary>The level a number plays, as the game looks it up; a list without levels is an error.</summary>
    public static LevelData FindLevel(LevelList levels, int number, string path)
    {
        if (levels.Levels == null || levels.Levels.Count == 0) throw new ToolException($"The level list {path} has no levels");
        return levels.GetLevelForNumber(number) ?? throw new ToolException($"No level {number} in {path}");
    }
}
