namespace Skein.Game.Sdk;

/// <summary>One rewarded ad unit of the mediation stand-in and what happened to it this run (the debugger lists it).</summary>
public sealed class RewardedAdUnit(string id)
{
    public string Id { get; } = id;
    public RewardedAdStatus Status { get; internal set; }
    public int LoadsAsked { get; internal set; }
    public int LoadsFailed { get; internal set; }
    public int Shows { get; internal set; }
    public int DisplayFailures { get; internal set; }
    public int Rewards { get; internal set; }
}
