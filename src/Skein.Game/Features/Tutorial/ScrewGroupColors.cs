namespace Skein.Game.Features.Tutorial;

/// <summary>One offer of the refresh demonstration: the colour numbers of its three groups, bottom first.</summary>
public sealed class ScrewGroupColors
{
    public List<int> First = new();
    public List<int> Second = new();
    public List<int> Third = new();

    public List<List<int>> GetGroups => [First, Second, Third];
}
