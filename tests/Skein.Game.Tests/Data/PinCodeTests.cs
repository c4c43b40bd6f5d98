/*
 * Gives underscore-separated pin codes to DataExtensions.ParsePinData and checks its out values
 * together with the captured log. The table's codes have four fields each and must decode without
 * a logged error, bad field contents included. The second theory sends other field counts, plus
 * null, and expects the defaults and exactly one error.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class PinCodeTests
{
    /// <summary>
    /// A pin marked N loses its type, price and runs, so N_P_5_001:3 gives Open, 0 and nothing. A
    /// price such as abc becomes 0, and 003:2 becomes 3:2. A run is dropped without an error when
    /// its colour or count is zero or unreadable.
    /// </summary>
    public static TheoryData<string, bool, PinType, int, string> Codes => new()
    {
        // code, exists, type, price, runs as "colour:count" joined by spaces
        { "Y_C_25_001:10", true, PinType.Currency, 25, "1:10" },
        { "Y_X_0_000:0", true, PinType.Open, 0, "" },
        { "N_P_5_001:3", false, PinType.Open, 0, "" },
        { "Y_R_0_000:0", true, PinType.Reward, 0, "" },
        { "Y_P_12_000:0", true, PinType.Points, 12, "" },
        { "Y_O_abc_003:2,005:1", true, PinType.Open, 0, "3:2 5:1" },
        { "Y_O_0_000:0,7:0,0:4,x:3,4", true, PinType.Open, 0, "" },
        { "Y_O_0_2:3,2:1", true, PinType.Open, 0, "2:3 2:1" },
        { "Y_O_0_00P:3:1", true, PinType.Open, 0, "" },
        { "y_O_0_001:1", false, PinType.Open, 0, "" },
        { "Y_p_0_001:1", true, PinType.Open, 0, "1:1" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void DecodesPinCodes(string code, bool exists, PinType type, int price, string runs)
    {
        using var log = Log.Capture();

        DataExtensions.ParsePinData(code, out var isExist, out var pinType, out var count, out var screws);

        Assert.Equal((exists, type, price), (isExist, pinType, count));
        Assert.Equal(runs, string.Join(" ", screws.Select(s => $"{s.Number}:{s.Count}")));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("Y_O_0")]
    [InlineData("Y_O_0_001:1_x")]
    [InlineData("")]
    [InlineData(null)]
    public void CodeWithoutFourFieldsIsNoPin(string? code)
    {
        using var log = Log.Capture();

        DataExtensions.ParsePinData(code, out var isExist, out var type, out var count, out var screws);

        Assert.False(isExist);
        Assert.Equal((PinType.Open, 0), (type, count));
        Assert.Empty(screws);
        Assert.Equal(["Pin data parse failed"], log.Errors);
    }
}
