/*
 * Reads the references in the rules assembly's metadata and fails if one of their names starts
 * with "Skein.".
 */
using System.Reflection;

namespace Skein.Rules.Tests;

public class RulesAssemblyTests
{
    [Fact]
    public void The_rules_reference_no_other_assembly_of_the_game()
    {
        var references = typeof(RulesAssembly).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.StartsWith("Skein.", StringComparison.Ordinal));
    }
}
