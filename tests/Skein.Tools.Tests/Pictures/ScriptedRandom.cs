namespace Skein.Tools.Tests.Pictures;

/// <summary>A generator that plays back given integers for its range draws.</summary>
internal sealed class ScriptedRandom(params int[] values) : Random
{
    private int _next;

    public override int Next(int minValue, int maxValue)
    {
        var value = values[_next++];
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }
}
