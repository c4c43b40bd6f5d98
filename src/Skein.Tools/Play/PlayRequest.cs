using Skein.Game.Bot;

namespace Skein.Tools.Play;

/// <summary>The options of `play`; no <see cref="Coins"/> means the coins the levels before this one in the list pay.</summary>
public sealed record PlayRequest(
    string LevelsPath, int Number, int Seed, BotKind Bot, int? Turns, bool VideosWatched, int Revives,
    string? SavePath, string? SaveOutPath, string? AppDir, bool Boosters = false, int? Coins = null)
{
    public const int DefaultSeed = 1;
    public const int DefaultRevives = AutoPlayer.DefaultRevives;
}
