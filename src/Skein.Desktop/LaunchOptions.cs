using Skein.Engine;
using Skein.Engine.Raylib;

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
    public Antialiasing Antialias { get; init; }
}
