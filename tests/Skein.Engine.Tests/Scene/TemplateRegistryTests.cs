/*
 * Registers one template under a path and checks that instantiating it honours the given parent,
 * while a misspelt path throws with that path in the message, or gives null through
 * TryInstantiate.
 */
namespace Skein.Engine.Tests.Scene;

public class TemplateRegistryTests
{
    [Fact]
    public void AskingForATemplateNeverRegisteredFailsLoudlyUnlessAskedToTry()
    {
        var world = new World();
        var parent = world.CreateObject("Root").Transform;
        world.Templates.Register("Views/MenuView", (w, p) => w.CreateObject("MenuView", p));
        Assert.Same(parent, world.Templates.Instantiate("Views/MenuView", parent).Transform.Parent);
        var error = Assert.Throws<KeyNotFoundException>(() => world.Templates.Instantiate("Views/MenuVeiw", parent));
        Assert.Contains("Views/MenuVeiw", error.Message);
        Assert.Null(world.Templates.TryInstantiate("Views/MenuVeiw"));
        // The failed Instantiate left no stray child under the parent.
        Assert.Single(parent.Children);
    }
}
