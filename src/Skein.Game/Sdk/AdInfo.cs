namespace Skein.Game.Sdk;

/// <summary>What the mediation SDK says about a video it loaded or showed: the ad unit and the network that served it.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName);

/// <summary>Why a load or a show failed.</summary>
public sealed record AdErrorInfo(int Code, string Message);

/// <summary>The reward a watched video grants, as the mediation SDK names it (the game grants its own).</summary>
public sealed record AdReward(string Label, int Amount);
