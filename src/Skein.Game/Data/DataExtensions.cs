using System.Globalization;
using System.Numerics;

namespace Skein.Game.Data;

/// <summary>Shared helpers for stored records, pin codes, pin lookup, list comparison and shuffling.</summary>
public static partial class DataExtensions
{
    /// <summary>The record in the engine's compact JSON form.</summary>
    public static string ToJson(object record) => JsonUtility.ToJson(record);

    /// <summary>The record a JSON text holds; a new default record when the text does not read for any reason.</summary>
    public static T ToDeserialized<T>(string? json) where T : new()
    {
        JsonUtility.TryFromJson<T>(json, out var record);
        return record;
    }

    /// <summary>The first present pin (rows outer, columns inner) that stands at <paramref name="coord"/>.</summary>
    public static T? FindPin<T>(T?[,] pinMap, Vector2Int coord) where T : class, IPinPlace
    {
        for (var i = 0; i < pinMap.GetLength(0); i++)
            for (var j = 0; j < pinMap.GetLength(1); j++)
                if (pinMap[i, j] is { } pin && pin.Coord == coord) return pin;
        return null;
    }

    /// <summary>True when both lists have the same length and the same element at every index.</summary>
    public static bool IsEqual(List<int> list, List<int> otherList)
    {
        if (list.Count != otherList.Count) return false;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != otherList[i]) return false;
        return true;
    }

    /// <summary>Shuffles the list in place (Fisher–Yates, with a fresh time-seeded generator).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = new Random();
        for (var k = list.Count; k > 1; k--)
        {
            var i = random.Next(k);
            (list[i], list[k - 1]) = (list[k - 1], list[i]);
        }
    }

    /// <summary>Gives an object a world scale: detached from its parent, scaled, and attached to the same parent again.</summary>
    public static void SetLossyScale(Transform target, Vector3 scale)
    {
        var parent = target.Parent;
        target.SetParent(null, true);
        target.LocalScale = scale;
        target.SetParent(parent, true);
    }

    private static int ParseIntOrZero(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
