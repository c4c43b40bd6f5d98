using System.Collections;
using Skein.Game.Data;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Sdk;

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
    // The quiet window's routine and handle, kept and started again: a burst of landings buzzes every turn.
    private readonly QuietWindow _window;
    private RoutineHandle? _spentWait;
    private HapticType _lastHapticType = HapticType.Light;

    public HapticHandler(IRoutineRunner routineRunner, IKeyValueStore store)
    {
        _routineRunner = routineRunner;
        _status = new(store, ConstantKeys.HapticStatusKey, _defaultValue);
        _window = new QuietWindow(this);
    }

    public enum HapticType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public event Action<bool>? StatusChanged;

    public bool IsActive => _status.IsOn;

    public void ChangeStatus()
    {
        var status = _status.Flip();
        StatusChanged?.Invoke(status);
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
        _spentWait = _hapticWait;
        _hapticWait = null;
        return true;
    }

    private void Play(HapticType type, Action impact)
    {
        impact();
        _lastHapticType = type;
        _hapticWait = _routineRunner.RestartRoutine(_spentWait, _window.Begin());
        _spentWait = null;
    }

    private void WindowClosed()
    {
        _spentWait = _hapticWait;
        _hapticWait = null;
        _lastHapticType = HapticType.Light;
    }

    /// <summary>Waits out the window once, then closes it: a routine written by hand so that it can run again.</summary>
    private sealed class QuietWindow(HapticHandler owner) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(Design.Feedback.HapticWaitDuration);
        private int _step;

        public object? Current { get; private set; }

        public QuietWindow Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Current = _wait;
                    return true;
                case 1:
                    Current = null;
                    owner.WindowClosed();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();
    }
}
