namespace Skein.Game.Services.Config;

/// <summary>Where the screens live.</summary>
public sealed class UIInitialData
{
    /// <summary>Parent of every view.</summary>
    public Transform? UIParent;
}
