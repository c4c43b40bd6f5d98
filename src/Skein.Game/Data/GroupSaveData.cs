namespace Skein.Game.Data;

/// <summary>One saved screw group: its slot index (0–2) and its colour numbers, bottom first.</summary>
public class GroupSaveData
{
    public int Index;
    public List<int> Screws = new();
}
