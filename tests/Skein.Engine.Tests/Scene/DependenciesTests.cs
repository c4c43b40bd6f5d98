/*
 * Checks how a world's Dependencies fill the members marked [Resolved] when AddComponent attaches
 * a component. The tests provide pieces first, add a Needy or a NeedierStill, then compare
 * instances, which is why Clock and Sounds can be empty classes. A missing required piece must
 * stop the add, while a missing optional one leaves null.
 */
namespace Skein.Engine.Tests.Scene;

public class DependenciesTests
{
    private sealed class Clock { }
    private sealed class Sounds { }

    private class Needy : Component
    {
        [Resolved] private Clock _clock = null!;
        [Resolved(Optional = true)] public Sounds? Sounds { get; private set; }
        public Clock? SeenAtAwake { get; private set; }
        public Clock Clock => _clock;
        /// <summary>
        /// Copies the field while waking, so a test can tell a piece set before Awake from one set
        /// only afterwards.
        /// </summary>
        protected internal override void Awake() => SeenAtAwake = _clock;
    }

    private sealed class NeedierStill : Needy
    {
        /// <summary>
        /// The base class keeps its _clock private, so filling both fields takes a search of the
        /// base types as well as this one.
        /// </summary>
        [Resolved] private Sounds _sounds = null!;
        public Sounds OwnSounds => _sounds;
    }

    [Fact]
    public void AComponentReceivesWhatTheWorldProvidesBeforeItWakesBaseClassMembersToo()
    {
        var world = new World();
        var clock = world.Dependencies.Provide(new Clock());
        var sounds = world.Dependencies.Provide(new Sounds());

        var needy = world.CreateObject("Needy").AddComponent<NeedierStill>();

        Assert.Same(clock, needy.SeenAtAwake);
        Assert.Same(sounds, needy.Sounds);
        Assert.Same(sounds, needy.OwnSounds);
    }

    [Fact]
    public void AMissingRequiredPieceStopsTheAddNamingTheComponentAndThePieceAndAnOptionalOneStaysNull()
    {
        var world = new World();
        var obj = world.CreateObject("Lonely");

        var error = Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Needy>());

        Assert.Contains("Needy", error.Message);
        Assert.Contains("'Lonely'", error.Message);
        Assert.Contains(nameof(Clock), error.Message);
        Assert.Null(obj.GetComponent<Needy>()); // never attached half-made

        world.Dependencies.Provide(new Clock());
        // The same object accepts the component once a Clock exists; Sounds is still not provided,
        // so it stays null.
        Assert.Null(obj.AddComponent<Needy>().Sounds);
    }

    [Fact]
    public void TwoWorldsKeepTheirOwnPiecesAndAPieceIsProvidedOnce()
    {
        var (first, second) = (new World(), new World());
        first.Dependencies.Provide(new Clock());
        second.Dependencies.Provide(new Clock());

        var a = first.CreateObject("A").AddComponent<Needy>();
        var b = second.CreateObject("B").AddComponent<Needy>();

        Assert.NotSame(a.Clock, b.Clock);
        Assert.Throws<InvalidOperationException>(() => first.Dependencies.Provide(new Clock()));
        // This world was given only a Clock, so asking it directly for Sounds throws and names the
        // type.
        Assert.Contains(nameof(Sounds), Assert.Throws<InvalidOperationException>(() => first.Dependencies.Get<Sounds>()).Message);
    }
}
