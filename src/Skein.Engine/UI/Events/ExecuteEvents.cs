namespace Skein.Engine.UI.Events;

/// <summary>
/// Delivers a pointer notification to the components of one object, or to the nearest object up the hierarchy
/// that has a component taking it. Only active, enabled components are told.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Tells every taker of T on the object; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed) return false;
        var any = false;
        // A copy, since a handler may add or remove components; rented, since a drag tells its object every frame.
        var components = target.Components;
        var count = components.Count;
        var copy = ScratchArrays<Component>.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) copy[i] = components[i];
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                any = true;
                try { call(handler, data); }
                catch (Exception e) { Log.Error($"{typeof(T).Name} of {c.GetType().Name} on {target.Name} failed: {e}"); }
            }
        }
        finally
        {
            ScratchArrays<Component>.Return(copy, count);
        }
        return any;
    }

    /// <summary>Tells the nearest object at or above the start that takes T; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object at or above the start with an active, enabled component taking T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject obj) where T : class
    {
        if (obj.IsDestroyed) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}
