namespace Skein.Game.Tests.Infrastructure;

/// <summary>A routine runner on a plain scene object, for handlers tested without the whole game.</summary>
internal sealed class TestRunner : Component, IRoutineRunner
{
    public event Action<bool>? AppPaused;

    public static TestRunner In(World world) => world.CreateObject("Runner").AddComponent<TestRunner>();

    public void RaisePause(bool value) => AppPaused?.Invoke(value);
}
