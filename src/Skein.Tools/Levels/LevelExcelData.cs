namespace Skein.Tools.Levels;

/// <summary>An exported level sheet: its rows from the top.</summary>
public class LevelExcelData
{
    public List<RowExcelData> Matrix = new();
}
