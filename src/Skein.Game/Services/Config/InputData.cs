namespace Skein.Game.Services.Config;

/// <summary>Designer-set input configuration: the camera whose rays read touches, and the four layers they are cast against.</summary>
public sealed class InputData
{
    public Camera? Camera;
    /// <summary>Colliders of pins.</summary>
    public LayerMask PinLayer;
    /// <summary>Colliders of the offered screw groups that the player can pick up.</summary>
    public LayerMask ClickLayer;
    /// <summary>The drag plane on which a held group follows the finger.</summary>
    public LayerMask MoveLayer;
    /// <summary>The board's plane, touched to turn the board.</summary>
    public LayerMask MapLayer;
}
