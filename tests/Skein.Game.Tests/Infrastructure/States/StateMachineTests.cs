/*
 * Checks the order in which StateMachine leaves one state and enters the next. Both test states
 * write to one shared Journal, so exits and entries of different states land in a single sequence
 * that can be compared whole.
 */
namespace Skein.Game.Tests.Infrastructure.States;

public class StateMachineTests
{
    private sealed class Journal : List<string>;

    private sealed class First(Journal journal) : IState
    {
        public bool IsActive { get; private set; }
        public void Enter() { IsActive = true; journal.Add("First.Enter"); }
        public void Exit() { IsActive = false; journal.Add("First.Exit"); }
    }

    /// <summary>
    /// A state that takes a payload is entered through the two-argument Enter, which names the
    /// state and the payload type.
    /// </summary>
    private sealed class Won(Journal journal) : IPayLoadedState<string>
    {
        public bool IsActive { get; private set; }
        public void Enter(string payload) { IsActive = true; journal.Add($"Won.Enter({payload})"); }
        public void Exit() { IsActive = false; journal.Add("Won.Exit"); }
    }

    private static (StateMachine, Journal) Machine()
    {
        var journal = new Journal();
        // The machine is handed its states ready made and finds them by type.
        var machine = new StateMachine([new First(journal), new Won(journal)]);
        return (machine, journal);
    }

    [Fact]
    public void EnteringTheActiveStateAgainExitsItFirst()
    {
        var (machine, journal) = Machine();
        machine.Enter<First>();
        machine.Enter<First>();

        // Entering the active state is not skipped: it exits and enters again, so a state can be
        // restarted this way.
        Assert.Equal(["First.Enter", "First.Exit", "First.Enter"], journal);
        Assert.True(machine.GetState<First>()!.IsActive);
    }

    [Fact]
    public void ThePayloadArrivesAfterTheOldStateHasExited()
    {
        var (machine, journal) = Machine();
        machine.Enter<First>();
        machine.Enter<Won, string>("level 7");

        Assert.Equal(["First.Enter", "First.Exit", "Won.Enter(level 7)"], journal);
        Assert.IsType<Won>(machine.ActiveState);
    }

    [Fact]
    public void AStateTheMachineDoesNotHoldIsAProgrammingError()
    {
        var (machine, _) = Machine();
        // MenuState was not given to this machine. Enter throws for it, whereas GetState answers
        // null, so a lookup can be used to ask whether a state is held.
        Assert.Throws<KeyNotFoundException>(() => machine.Enter<MenuState>());
        Assert.Null(machine.GetState<MenuState>());
    }
}
