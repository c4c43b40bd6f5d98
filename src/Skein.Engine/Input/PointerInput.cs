using System.Numerics;

namespace Skein.Engine.Input;

/// <summary>
/// Input of one world. The host injects pointer events (screen pixels from the bottom-left, y up), the back key,
/// keys, typed text, and wheel or pinch deltas; they are queued and dispatched at the start of the next frame, first to the UI
/// (<see cref="UISystem.EventSystem"/>), then to the world listeners here, which learn whether the UI took them.
/// </summary>
public sealed class PointerInput
{
    private readonly World _world;
    private List<QueuedInput> _queue = new();
    // The batch being dispatched; swapped with the queue so that input arriving meanwhile waits for the next frame.
    private List<QueuedInput> _batch = new();
    private readonly Dictionary<int, PointerState> _pointers = new();

    internal PointerInput(World world)
    {
        _world = world;
        UISystem = new UISystem(world);
    }

    public World World => _world;
    internal UISystem UISystem { get; }

    public event Action<PointerEvent>? PointerDown;
    public event Action<PointerEvent>? PointerMove;
    public event Action<PointerEvent>? PointerUp;
    /// <summary>The back key (Esc on the desktop).</summary>
    public event Action? Back;
    /// <summary>Mouse wheel delta (x, y), with whether the UI took it.</summary>
    public event Action<Vector2, bool>? Scroll;
    /// <summary>Typed text that no text field took (characters, '\b' backspace, '\n' enter).</summary>
    public event Action<string>? TextTyped;
    /// <summary>
    /// A key pressed while no text field was being edited (a field being edited takes its keys as text, so a digit
    /// typed into it does not also play).
    /// </summary>
    public event Action<Key>? KeyPressed;
    /// <summary>Pinch zoom delta (positive spreads), with whether the UI took it.</summary>
    public event Action<float, bool>? Pinch;

    /// <summary>The first pointer (the mouse, or the first finger).</summary>
    public PointerState Primary => State(0);
    public IReadOnlyCollection<PointerState> Pointers => _pointers.Values;
    public PointerState State(int pointerId) => GetOrCreate(pointerId);

    /// <summary>Whether a UI element that takes touches lies under the primary pointer now.</summary>
    public bool IsPointerOverUI => IsPointerOverUIAt(Primary.Position);
    public bool IsPointerOverUIAt(Vector2 screenPoint) => UISystem.EventSystem.IsOverUI(screenPoint);

    /// <summary>A press; touches unless the host says the mouse made it.</summary>
    public void InjectPointerDown(Vector2 position, int pointerId = 0, PointerKind kind = PointerKind.Touch) =>
        Enqueue(QueuedInputKind.Down, pointerId, position, pointer: kind);
    public void InjectPointerMove(Vector2 position, int pointerId = 0, PointerKind kind = PointerKind.Touch) =>
        Enqueue(QueuedInputKind.Move, pointerId, position, pointer: kind);
    public void InjectPointerUp(Vector2 position, int pointerId = 0, PointerKind kind = PointerKind.Touch) =>
        Enqueue(QueuedInputKind.Up, pointerId, position, pointer: kind);
    public void InjectBack() => Enqueue(QueuedInputKind.Back, 0, Vector2.Zero);
    /// <summary>Typed characters for the text field being edited: '\b' is backspace, '\n' enter.</summary>
    public void InjectText(string text) => _queue.Add(new QueuedInput(QueuedInputKind.Text, 0, Vector2.Zero, Vector2.Zero, text));
    public void InjectKey(Key key) => _queue.Add(new QueuedInput(QueuedInputKind.Key, 0, Vector2.Zero, Vector2.Zero, null, key));
    /// <summary>A wheel delta at the screen point (the primary pointer's position when not given).</summary>
    public void InjectScroll(Vector2 delta, Vector2? position = null) => Enqueue(QueuedInputKind.Scroll, 0, position ?? Primary.Position, delta);
    public void InjectPinch(float delta, Vector2? position = null) => Enqueue(QueuedInputKind.Pinch, 0, position ?? Primary.Position, new Vector2(0, delta));

    /// <summary>Events still waiting for the next frame.</summary>
    public int QueuedCount => _queue.Count;

    internal void Dispatch()
    {
        if (_queue.Count == 0) return;
        (_batch, _queue) = (_queue, _batch);
        // Hit tests need the rectangles as drawn: laid out again only if something changed since.
        UISystem.UpdateLayout();
        try
        {
            for (var i = 0; i < _batch.Count; i++) DispatchOne(_batch[i]);
        }
        finally { _batch.Clear(); }
    }

    private void DispatchOne(QueuedInput input)
    {
        var events = UISystem.EventSystem;
        var state = GetOrCreate(input.PointerId);
        var delta = input.Position - state.Position;
        switch (input.Kind)
        {
            case QueuedInputKind.Down:
                state.Position = input.Position;
                state.PressPosition = input.Position;
                state.IsDown = true;
                state.Kind = input.Pointer;
                state.PressedOnUI = events.PointerDown(input.PointerId, input.Position, input.Pointer);
                Raise(PointerDown, new PointerEvent(input.PointerId, input.Position, Vector2.Zero, state.PressedOnUI, state.PressedOnUI, input.Pointer));
                break;
            case QueuedInputKind.Move:
                state.Position = input.Position;
                var over = events.PointerMove(input.PointerId, input.Position);
                Raise(PointerMove, new PointerEvent(input.PointerId, input.Position, delta, over, state.IsDown && state.PressedOnUI, input.Pointer));
                break;
            case QueuedInputKind.Up:
                state.Position = input.Position;
                var wasDown = state.IsDown;
                state.IsDown = false;
                var overUp = events.PointerUp(input.PointerId, input.Position);
                if (wasDown) Raise(PointerUp, new PointerEvent(input.PointerId, input.Position, delta, overUp, state.PressedOnUI, state.Kind));
                break;
            case QueuedInputKind.Scroll:
                var tookScroll = events.Scroll(input.PointerId, input.Position, input.Delta);
                try { Scroll?.Invoke(input.Delta, tookScroll); }
                catch (Exception e) { ReportListenerFailure(e); }
                break;
            case QueuedInputKind.Pinch:
                var tookPinch = events.IsOverUI(input.Position);
                try { Pinch?.Invoke(input.Delta.Y, tookPinch); }
                catch (Exception e) { ReportListenerFailure(e); }
                break;
            case QueuedInputKind.Text:
                if (events.Type(input.Text ?? "")) break;
                try { TextTyped?.Invoke(input.Text ?? ""); }
                catch (Exception e) { ReportListenerFailure(e); }
                break;
            case QueuedInputKind.Key:
                if (events.FocusedField != null) break;
                try { KeyPressed?.Invoke(input.Key); }
                catch (Exception e) { ReportListenerFailure(e); }
                break;
            case QueuedInputKind.Back:
                try { Back?.Invoke(); }
                catch (Exception e) { ReportListenerFailure(e); }
                break;
        }
    }

    private void Enqueue(QueuedInputKind kind, int pointerId, Vector2 position, Vector2 delta = default, PointerKind pointer = PointerKind.Touch) =>
        _queue.Add(new QueuedInput(kind, pointerId, position, delta, Pointer: pointer));

    private PointerState GetOrCreate(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var state))
            _pointers[pointerId] = state = new PointerState(pointerId);
        return state;
    }

    /// <summary>A listener's failure is logged and the other events still go out; no delegate made per event.</summary>
    private static void Raise(Action<PointerEvent>? handler, PointerEvent e)
    {
        try { handler?.Invoke(e); }
        catch (Exception ex) { ReportListenerFailure(ex); }
    }

    private static void ReportListenerFailure(Exception e) => Log.Error($"Input listener failed: {e}");
}
