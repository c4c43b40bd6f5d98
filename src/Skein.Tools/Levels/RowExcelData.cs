namespace Skein.Tools.Levels;

/// <summary>One row of an exported level sheet: the cell texts from the left, empty cells as "".</summary>
public class RowExcelData
{
    public List<string> Row = new();
}
