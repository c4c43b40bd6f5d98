namespace Skein.Desktop.Tests.Harness;

/// <summary>How a run of the executable is started beyond its arguments.</summary>
public sealed record RunSettings
{
    /// <summary>The DISPLAY it gets; null starts it with none.</summary>
    public string? Display { get; init; }

    /// <summary>Given as --data-dir, and the folder it starts in; null gives no --data-dir (the platform's folder).</summary>
    public string? DataDir { get; init; }

    /// <summary>Variables set for the run; a null value removes the variable.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    /// <summary>Where it starts when not in its data folder.</summary>
    public string? WorkingDirectory { get; init; }
}
