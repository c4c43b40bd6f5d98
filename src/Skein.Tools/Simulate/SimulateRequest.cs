using Skein.Game.Bot;

namespace Skein.Tools.Simulate;

/// <summary>
/// The options of `simulate`: the levels From to To of the list (null: its first and last), each played Runs times;
/// no <see cref="Coins"/> means each level starts with what the levels before it in the list pay; Threads caps the
/// runs played at once (null: one per core), which never changes a result.
/// </summary>
public sealed record SimulateRequest(
    string LevelsPath, int? From, int? To, int Runs, BotKind Bot, bool Boosters, int Seed, bool Json, int? Coins,
    int? Threads, string? AppDir)
{
    public const int DefaultRuns = 10;
}
