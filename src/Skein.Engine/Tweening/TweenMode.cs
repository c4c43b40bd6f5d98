namespace Skein.Engine.Tweening;

/// <summary>How a value tween turns its eased progress into a value.</summary>
internal enum TweenMode
{
    /// <summary>From the start value to the end value.</summary>
    Value,
    /// <summary>Only the alpha of a colour moves; red, green and blue follow whatever the colour is now.</summary>
    AlphaOnly,
    /// <summary>Along straight segments through waypoints, at constant speed.</summary>
    Path,
    /// <summary>A decaying oscillation around the start value, ending exactly on it.</summary>
    Punch,
    /// <summary>Random kicks around the start value, ending exactly on it.</summary>
    Shake,
}
