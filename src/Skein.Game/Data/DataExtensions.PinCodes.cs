namespace Skein.Game.Data;

public static partial class DataExtensions
{
    public const string PinDataParseFailed = "Pin data parse failed";

    /// <summary>
    /// Decodes a pin code "exists_type_price_runs", such as "Y_C_25_001:10" (a coin pin priced 25 holding
    /// ten tiles of colour 1). Runs are "colour:count" pairs, bottom first; a run whose colour or count is
    /// 0 or unreadable is skipped, so "000:0" is an empty pin.
    /// </summary>
    public static void ParsePinData(string? pinData, out bool isExist, out PinType type, out int count, out List<ScrewParseData> screws)
    {
        isExist = false;
        type = PinType.Open;
        count = 0;
        screws = new List<ScrewParseData>();

        var parts = pinData?.Split('_');
        if (parts is not { Length: 4 })
        {
            Log.Error(PinDataParseFailed);
            return;
        }
        isExist = parts[0] == "Y";
        if (!isExist) return;
        type = ParsePinType(parts[1]);
        count = ParseIntOrZero(parts[2]);
        foreach (var run in parts[3].Split(','))
            if (TryParseRun(run, out var screw)) screws.Add(screw);
    }

    private static PinType ParsePinType(string letter) => letter switch
    {
        "R" => PinType.Reward,
        "P" => PinType.Points,
        "C" => PinType.Currency,
        _ => PinType.Open,
    };

    private static bool TryParseRun(string run, out ScrewParseData screw)
    {
        screw = null!;
        var halves = run.Split(':');
        var number = ParseIntOrZero(halves[0]);
        if (number == 0) return false;
        // A run without a colon has no count; it is skipped like any other unreadable run.
        var count = halves.Length > 1 ? ParseIntOrZero(halves[1]) : 0;
        if (count == 0) return false;
        screw = new ScrewParseData(number, count);
        return true;
    }
}
