using System.Collections;

namespace Skein.Game.Services;

/// <summary>
/// Runs frame-stepped routines for objects that are not scene components, so a routine outlives whatever
/// started it, and tells listeners when the application is paused or resumed.
/// </summary>
public interface IRoutineRunner
{
    /// <summary>The world whose frames step the routines (and whose resources the services read).</summary>
    World World { get; }

    event Action<bool>? AppPaused;

    RoutineHandle StartRoutine(IEnumerator routine);

    /// <summary>Starts a routine on a handle that has finished or been stopped, or on a new one otherwise.</summary>
    RoutineHandle RestartRoutine(RoutineHandle? finished, IEnumerator routine);

    void StopRoutine(RoutineHandle? handle);
}
