using Skein.Game.Bot;

namespace Skein.Tools;

/// <summary>The options of `play`.</summary>
public sealed record PlayRequest(
    string LevelsPath, int Number, int Seed, BotKind Bot, int? Turns, bool VideosWatched, int Revives,
    string? SavePath, string? SaveOutPath, string? AppDir, bool Boosters = false)
{
    public const int DefaultSeed = 1;
    public const int DefaultRevives = AutoPlayer.DefaultRevives;
}
