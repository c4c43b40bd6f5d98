/*
 * Checks the service registry on two points: the first object registered under a key stays there,
 * and the key is the type argument written at the call, not whatever the object implements. The
 * last test opens two game scopes side by side and checks that each has its own registries, which
 * ProvideTo places among the dependencies of a world.
 */
namespace Skein.Game.Tests.Infrastructure.Containers;

public class RegistryTests
{
    private interface IProbe : IService;
    private interface IOther : IService;
    private sealed class Probe : IProbe, IOther;

    [Fact]
    public void SecondRegistrationKeepsAndReturnsTheFirst()
    {
        var registry = new ServiceContainer();
        var first = new Probe();

        Assert.Same(first, registry.Register<IProbe>(first));
        Assert.Same(first, registry.Register<IProbe>(new Probe()));
        Assert.Same(first, registry.Get<IProbe>());
    }

    [Fact]
    public void TheKeyIsTheInterfaceNamedAtTheCall()
    {
        var registry = new ServiceContainer();
        var probe = new Probe();
        registry.Register<IProbe>(probe);

        // Probe implements IOther too, but only IProbe was named at Register, so Get throws and
        // Find gives null until the same object is registered again under IOther.
        Assert.Throws<KeyNotFoundException>(() => registry.Get<IOther>());
        Assert.Null(registry.Find<IOther>());
        Assert.Same(probe, registry.Find<IProbe>());
        Assert.Same(probe, registry.Register<IOther>(probe));
        Assert.Equal([typeof(IProbe), typeof(IOther)], registry.RegisteredTypes);
    }

    [Fact]
    public void EachScopeHasItsOwnRegistryAndHandsItToItsWorld()
    {
        using var first = GameScope.Open();
        using var second = GameScope.Open();
        Assert.NotSame(first.Services, second.Services);
        Assert.NotSame(first.Handlers, second.Handlers);
        var world = first.ProvideTo(new Skein.Engine.Scene.World());
        Assert.Same(first.Services, world.Dependencies.Get<ServiceContainer>());
        Assert.Same(first.Handlers, world.Dependencies.Get<HandlerContainer>());
    }
}
