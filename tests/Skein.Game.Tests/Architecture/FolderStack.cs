using System.Reflection;
using NetArchTest.Rules;

namespace Skein.Game.Tests.Architecture;

/// <summary>
/// The game's folders as one stack, bottom to top, and the check that a folder's types reach only folders under it.
/// A namespace is its folder, so a folder is checked by its namespace under the project's root one. Folders on one
/// row are peers: they reach neither each other nor anything above their row.
/// </summary>
internal static class FolderStack
{
    public static readonly string[][] Game =
    [
        ["Tuning"],
        ["Scope"],
        ["Data"],
        ["Kit"],
        ["Services"],
        ["Sdk"],
        ["Playfield"],
        ["Levels"],
        ["Features.Tutorial"],
        ["Features.Boosting", "Features.StickerBook"],
        ["Views"],
        ["Flow"],
        ["Developer"],
        ["Root"],
        ["Bot"],
    ];

    /// <summary>Every folder of the stack with the folders it must not reach: its peers and every row above it.</summary>
    public static IEnumerable<(string Folder, string[] Forbidden)> Rules(string[][] stack)
    {
        for (var row = 0; row < stack.Length; row++)
            foreach (var folder in stack[row])
                yield return (folder, stack.Skip(row).SelectMany(r => r).Where(f => f != folder).ToArray());
    }

    /// <summary>
    /// Each reference against the direction, as the top-level type that makes it and the folder it reaches. A type's
    /// nested and compiler-made types (lambdas, iterators) count as the type itself.
    /// </summary>
    public static List<(string Type, string Reaches)> Upward(Assembly assembly, string root, string[][] stack)
    {
        var found = new List<(string, string)>();
        foreach (var (folder, forbidden) in Rules(stack))
            foreach (var above in forbidden)
            {
                var result = Types.InAssembly(assembly).That().ResideInNamespace($"{root}.{folder}")
                    .ShouldNot().HaveDependencyOn($"{root}.{above}").GetResult();
                if (result.IsSuccessful) continue;
                foreach (var name in result.FailingTypeNames.Select(TopLevel).Distinct())
                    found.Add((name, above));
            }
        return found.Distinct().OrderBy(f => f.Item1, StringComparer.Ordinal).ThenBy(f => f.Item2, StringComparer.Ordinal).ToList();
    }

    /// <summary>The type's name under the root, without its nested part: "Levels.Level" for a lambda of Level.</summary>
    public static string TopLevel(string fullName)
    {
        var end = fullName.IndexOfAny(['/', '+', '`']);
        return end < 0 ? fullName : fullName[..end];
    }

    /// <summary>The folders of the stack that hold a namespace, or null when it is in none of them.</summary>
    public static string? FolderOf(string? ns, string root, string[][] stack) =>
        stack.SelectMany(r => r).FirstOrDefault(f => ns == $"{root}.{f}" || (ns?.StartsWith($"{root}.{f}.", StringComparison.Ordinal) ?? false));
}
