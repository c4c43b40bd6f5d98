using Skein.Engine;

namespace Skein.Game;

/// <summary>Where the screens live.</summary>
public sealed class UIInitialData
{
    /// <summary>Parent of every view.</summary>
    public Transform? UIParent;
}
