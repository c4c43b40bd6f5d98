using Skein.Engine;

namespace Skein.Game.Tests.Infrastructure;

internal static class HostTime
{
    /// <summary>Steps the host until its game time has reached the given second.</summary>
    public static void RunTo(this HeadlessHost host, float seconds)
    {
        while (host.Time.Time < seconds - 1e-4) host.Step();
    }
}
