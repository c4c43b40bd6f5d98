namespace Skein.Game.Bot;

/// <summary>What one drop would lead to: the tiles collected by the sorting it sets off, and the open pins left free.</summary>
public readonly record struct DropOutcome(int Collected, int FreeOpenPins) : IComparable<DropOutcome>
{
    /// <summary>More tiles collected is better; between equals, more free open pins.</summary>
    public int CompareTo(DropOutcome other) =>
        Collected != other.Collected ? Collected.CompareTo(other.Collected) : FreeOpenPins.CompareTo(other.FreeOpenPins);
}
