using System.Numerics;

namespace Skein.Game.Services.Input;

/// <summary>Touches on the board turned into ray-cast hits on the layers of the 3D scene.</summary>
public interface IInputHandler : IHandler
{
    event Action<RaycastHit>? ContentClicked;
    event Action<RaycastHit>? PinClicked;
    event Action<RaycastHit>? MapClicked;
    event Action<Vector3>? Moved;
    event Action? InputEnded;

    /// <summary>Whether the current (or last) touch is a finger's or the mouse's.</summary>
    PointerKind PointerKind { get; }

    /// <summary>Where the pointer was at the latest touch event, in screen pixels from the bottom-left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Listens to the panel (assigning its three callbacks).</summary>
    void Initialize(InputPanel inputPanel);

    /// <summary>Drops every listener of the five events, so a discarded level hears nothing more.</summary>
    void ClearListeners();
}
