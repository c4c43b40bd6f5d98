/*
 * Pins down the registry's rules on a bare ServiceContainer: the key is the interface named at the
 * call, the first registration of a key wins, and a missing key throws from Get but gives null
 * from Find. The last test goes through GameScope to show that the static Container follows the
 * open scope.
 */
using Skein.Game.Infrastructure.Containers;
using Skein.Game.Infrastructure;

namespace Skein.Game.Tests.Infrastructure.Containers;

public class RegistryTests
{
    private interface IProbe : IService;
    private interface IOther : IService;
    /// <summary>
    /// Implements both interfaces, so a lookup by the object's own type would find it under either;
    /// only the named key tells them apart.
    /// </summary>
    private sealed class Probe : IProbe, IOther;

    [Fact]
    public void SecondRegistrationKeepsAndReturnsTheFirst()
    {
        var registry = new ServiceContainer();
        var first = new Probe();

        Assert.Same(first, registry.Register<IProbe>(first));
        // The newcomer is dropped without an exception, so a caller has to go on with the returned
        // instance and not with the one it passed in.
        Assert.Same(first, registry.Register<IProbe>(new Probe()));
        Assert.Same(first, registry.Get<IProbe>());
    }

    [Fact]
    public void TheKeyIsTheInterfaceNamedAtTheCall()
    {
        var registry = new ServiceContainer();
        var probe = new Probe();
        registry.Register<IProbe>(probe);

        Assert.Throws<KeyNotFoundException>(() => registry.Get<IOther>());
        Assert.Null(registry.Find<IOther>());
        Assert.Same(probe, registry.Find<IProbe>());
        Assert.Same(probe, registry.Register<IOther>(probe));
        // One object under two keys makes two entries, listed in the order of registration.
        Assert.Equal([typeof(IProbe), typeof(IOther)], registry.RegisteredTypes);
    }

    [Fact]
    public void EachScopeHasItsOwnRegistry()
    {
        var outer = ServiceContainer.Container;
        using (var mine = GameScope.Open())
        {
            Assert.Same(mine.Services, ServiceContainer.Container);
            Assert.NotSame(outer, ServiceContainer.Container);
        }
        Assert.Same(outer, ServiceContainer.Container);
    }
}
