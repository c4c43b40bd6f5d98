namespace Skein.Tools.Board;

/// <summary>The options of `spawn`.</summary>
public sealed record SpawnRequest(
    string LevelsPath, int Number, string? ConfigPath, string? BoardPath, int ZonesPainted, bool HelpBatch, int Batches,
    int? Seed, string? AppDir);
