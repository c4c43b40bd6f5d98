using Skein.Engine;

namespace Skein.Game.Infrastructure.Config;

/// <summary>Where the screens live.</summary>
public sealed class UIInitialData
{
    /// <summary>Parent of every view.</summary>
    public Transform? UIParent;
}
