namespace Skein.Game.Features.Tutorial;

/// <summary>A pin of a demonstration board and the colour numbers it starts with, bottom first.</summary>
public sealed class PinScrewsData
{
    public Cell? cell;
    public List<int> Screws = new();
}
