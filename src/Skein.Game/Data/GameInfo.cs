using System.Reflection;

namespace Skein.Game.Data;

/// <summary>Names that the whole game shares.</summary>
public static class GameInfo
{
    public const string Title = "Skein";

    /// <summary>
    /// The version the game was built as ("0.1.0"), from the VERSION file or a release's tag; the build's commit,
    /// which the informational version carries after a '+', is left to --version.
    /// </summary>
    public static string Version { get; } = ShortVersion(typeof(GameInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The version without the build's commit; "unknown" for an assembly built without one.</summary>
    public static string ShortVersion(string? informational) =>
        string.IsNullOrWhiteSpace(informational) ? "unknown" : informational.Split('+')[0];
}
