/*
 * Finds the repository root by walking up from the test's base directory to the first folder that
 * holds Skein.slnx, then resolves relative paths against it. The search runs on first use, and its
 * result is shared by later calls.
 */
namespace Skein.Game.Tests.Data;

/// <summary>The repository's shipped tables, found from the test's folder upwards.</summary>
internal static class ShippedFiles
{
    private static readonly Lazy<string> Root = new(FindRoot);

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Root.Value, relativePath));

    public static bool Exists(string relativePath) => File.Exists(Path.Combine(Root.Value, relativePath));

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skein.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Repository root (Skein.slnx) not found above " + AppContext.BaseDirectory);
    }
}
