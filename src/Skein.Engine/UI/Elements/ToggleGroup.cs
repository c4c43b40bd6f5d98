/*
 * Tracks the toggles that register with it and switches the others off when one comes on. The on
 * state stays in each Toggle, so the queries recount it on every call.
 */
namespace Skein.Engine.UI.Elements;

/// <summary>Toggles of which at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> ActiveToggles => _toggles.Where(t => t.IsOn);
    public bool AnyTogglesOn => _toggles.Any(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        // While the loop runs, anything that reads AllowSwitchOff sees true; afterwards it gets
        // its earlier value back.
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.SetOffByGroup(notify);
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle) { if (!_toggles.Contains(toggle)) _toggles.Add(toggle); }
    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle) => toggle.IsOn && _toggles.Count(t => t.IsOn) == 1;

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        // Walks a copy, so toggles may register or unregister during the calls.
        foreach (var t in _toggles.ToArray())
            if (t != toggle) t.SetOffByGroup(notify);
    }
}
