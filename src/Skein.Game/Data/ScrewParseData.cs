namespace Skein.Game.Data;

/// <summary>One run of equal tiles decoded from a pin code: <see cref="Count"/> tiles of colour <see cref="Number"/>.</summary>
public class ScrewParseData
{
    public int Number;
    public int Count;

    public ScrewParseData() { }

    public ScrewParseData(int number, int count)
    {
        Number = number;
        Count = count;
    }
}
