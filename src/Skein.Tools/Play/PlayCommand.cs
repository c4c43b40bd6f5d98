using Skein.Game.Data;

namespace Skein.Tools.Play;

/// <summary>
/// Runs `play`: checks the inputs, lets the bot play the level in the real game and prints the trace; with
/// --save-out, writes the level save the run ended with.
/// </summary>
public sealed class PlayCommand(TextWriter output)
{
    public const string ShippedResources = "/App/Resources";

    public int Run(PlayRequest request)
    {
        // Before any play: the save written at the end must not replace a file the run reads, and must be writable.
        ToolFiles.CheckDistinct(("--levels", request.LevelsPath), ("--save", request.SavePath), ("--save-out", request.SaveOutPath));
        if (request.SaveOutPath != null) ToolFiles.CheckWritable(request.SaveOutPath);
        var levelsText = ToolFiles.ReadInput(request.LevelsPath, "level list");
        var list = BoardFiles.Read<LevelList>(request.LevelsPath, "level list");
        BoardFiles.FindLevel(list, request.Number, request.LevelsPath, playable: true);
        request = request with { Coins = request.Coins ?? LevelCoins.EarnedBefore(list, request.Number) };
        string? saveText = null;
        if (request.SavePath != null)
        {
            var save = BoardFiles.Read<LevelSaveData>(request.SavePath, "level save");
            // The game would set such a save aside and start afresh; the run would not be the one asked for.
            if (LevelLimits.SaveProblem(save) is { } problem) throw new ToolException($"The level save {request.SavePath} {problem}");
            saveText = ToolFiles.ReadInput(request.SavePath, "level save");
        }
        var resources = ToolFiles.Shipped(request.AppDir, ShippedResources);
        if (!Directory.Exists(resources)) throw new ToolException($"No shipped resources at {resources}; pass --app-dir");

        var session = new PlaySession(request, resources, levelsText, saveText);
        session.Run(new TraceWriter(output));
        output.Flush();
        if (request.SaveOutPath != null)
            ToolFiles.WriteAllTextAtomic(request.SaveOutPath, session.SaveOut ?? DataExtensions.ToJson(new LevelSaveData()));
        return 0;
    }
}
