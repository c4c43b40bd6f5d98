using Skein.Game.Sdk;

namespace Skein.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public Vector2Int? Window { get; init; }
    public bool Fullscreen { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Debug { get; init; }
    public bool Demo { get; init; }
    public bool Autoplay { get; init; }
    public bool Bench { get; init; }
    /// <summary>The level --demo and --bench play; null: the demo's own, and for the bench the largest shipped board.</summary>
    public int? Level { get; init; }
    public Antialiasing Antialias { get; init; }
    public AdAvailability Ads { get; init; } = AdAvailability.Ready;
}
