using System.Collections;
using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Infrastructure.Handlers.Settings;

/// <summary>
/// The vibration switch ("haptic_status", on by default) and a throttle: at most one vibration starts in a
/// 0.05-second window, and only a stronger one may cut into an open window, so a burst of landing tiles does
/// not turn into a continuous buzz.
/// </summary>
public sealed class HapticHandler : IHapticHandler
{
    private const int _defaultValue = 1;
    private readonly IRoutineRunner _routineRunner;
    private readonly StoredSwitch _status;
    private RoutineHandle? _hapticWait;
    private HapticType _lastHapticType = HapticType.Light;

    public HapticHandler(IRoutineRunner routineRunner, IKeyValueStore store)
    {
        _routineRunner = routineRunner;
        _status = new(store, ConstantKeys.HapticStatusKey, _defaultValue);
    }

    public enum HapticType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public event Action<bool>? ONStatusChanged;

    public bool IsActive => _status.IsOn;

    public void ChangeStatus()
    {
        var status = _status.Flip();
        ONStatusChanged?.Invoke(status);
    }

    public void PlayLightHaptic()
    {
        if (!IsActive || _hapticWait != null) return;
        Play(HapticType.Light, HapticPlugin.LightImpact);
    }

    public void PlayMediumHaptic()
    {
        if (!IsActive || !TryInterrupt(HapticType.Medium)) return;
        Play(HapticType.Medium, HapticPlugin.MediumImpact);
    }

    public void PlayHeavyHaptic()
    {
        if (!IsActive || !TryInterrupt(HapticType.Heavy)) return;
        Play(HapticType.Heavy, HapticPlugin.HeavyImpact);
    }

    /// <summary>True when a vibration of this strength may start now, stopping a weaker window if one is open.</summary>
    private bool TryInterrupt(HapticType type)
    {
        if (_hapticWait == null) return true;
        if (_lastHapticType >= type) return false;
        _routineRunner.StopRoutine(_hapticWait);
        _hapticWait = null;
        return true;
    }

    private void Play(HapticType type, Action impact)
    {
        impact();
        _lastHapticType = type;
        _hapticWait = _routineRunner.StartRoutine(HapticWait());
    }

    private IEnumerator HapticWait()
    {
        yield return new WaitForSeconds(Design.Feedback.HapticWaitDuration);
        _hapticWait = null;
        _lastHapticType = HapticType.Light;
    }
}
