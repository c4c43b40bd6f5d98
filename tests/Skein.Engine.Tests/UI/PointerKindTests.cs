/*
 * Sends one press, move and release through the headless host and compares the pointer kind
 * reported at three places: the events on a full-screen panel, the world's input events, and the
 * primary pointer's state afterwards.
 */
using System.Numerics;

namespace Skein.Engine.Tests.UI;

/// <summary>Whether a finger or the mouse pressed travels with the press to the UI element and the world listeners.</summary>
public class PointerKindTests
{
    /// <summary>Notes the kind of every press, drag and release it gets.</summary>
    private sealed class KindRecorder : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.Kind}");
        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Kind}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.Kind}");
    }

    /// <summary>
    /// The null case calls the host without a kind, so it tests that the default is Touch; passing
    /// a value there would hide a changed default.
    /// </summary>
    [Theory]
    [InlineData(null, PointerKind.Touch)]
    [InlineData(PointerKind.Touch, PointerKind.Touch)]
    [InlineData(PointerKind.Mouse, PointerKind.Mouse)]
    public void A_press_its_drag_and_its_release_carry_the_kind_of_pointer_that_made_them(PointerKind? injected, PointerKind seen)
    {
        var host = new HeadlessHost(1000, 2000);
        var panel = UIFactory.CreatePanel("Panel", UIFactory.CreateCanvas(host.World).Transform).AddComponent<KindRecorder>();
        var world = new List<string>();
        host.Input.PointerDown += e => world.Add($"down {e.Kind}");
        host.Input.PointerMove += e => world.Add($"move {e.Kind}");
        host.Input.PointerUp += e => world.Add($"up {e.Kind}");
        host.Step();

        // The move of 400 is far past the drag threshold, so the panel gets a drag, and both
        // points lie on the panel.
        var (from, to) = (new Vector2(500, 1000), new Vector2(500, 1400));
        if (injected is { } kind)
        {
            host.PointerDown(from, kind: kind);
            host.PointerMove(to, kind: kind);
            host.PointerUp(to, kind: kind);
        }
        else
        {
            host.PointerDown(from);
            host.PointerMove(to);
            host.PointerUp(to);
        }

        Assert.Equal([$"down {seen}", $"drag {seen}", $"up {seen}"], panel.Log);
        Assert.Equal([$"down {seen}", $"move {seen}", $"up {seen}"], world);
        // Read after the release: the primary pointer still holds the kind of its last press.
        Assert.Equal(seen, host.Input.Primary.Kind);
    }
}
