/*
 * Turns finished simulation rows into text, as markdown or as JSON, and returns it without writing
 * it anywhere. Markdown takes its heading from Columns and passes each level's figures, then the
 * pooled figures of all levels, to Row, which formats one line. Json walks the same rows and adds
 * a Plays array with one entry per run. Numbers are formatted independently of the machine's
 * culture, so the same rows read the same under another locale.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skein.Tools.Simulate;

/// <summary>
/// The simulation's table: a markdown table, one row per level and a closing row over all of them, readable in a
/// terminal and pasted as it is into the design notes; or the same as JSON, with every run's seed and outcome.
/// </summary>
public static class SimulationTable
{
    /// <summary>
    /// Row fills its cells in this order, so a column added, moved or dropped here needs the same
    /// change there; the ruler line follows the array by itself.
    /// </summary>
    public static readonly string[] Columns =
        ["Level", "Coins", "Runs", "Won, no revive", "Won, ≤ 3 revives", "Revives", "Turns", "Minutes"];

    public static string Markdown(IReadOnlyList<SimulationRow> rows)
    {
        var text = new StringBuilder();
        text.Append("| ").AppendJoin(" | ", Columns).Append(" |\n");
        text.Append('|').AppendJoin("|", Columns.Select(_ => "---:")).Append("|\n");
        foreach (var row in rows)
            Row(text, row.Level.ToString(CultureInfo.InvariantCulture), row.Coins.ToString(CultureInfo.InvariantCulture), row.Runs,
                row.WonWithoutRevive, row.WonWithRevives, row.Results.Select(r => (r.Revives, r.Turns, r.Seconds)).ToList());
        // With a single level the closing row would only repeat it. The averages are taken over
        // the pooled runs, not over the levels' averages, so a level weighs by its run count; 7 of
        // 10 and 4 of 10 wins give 11/20.
        if (rows.Count > 1)
            Row(text, "all", "", rows.Sum(r => r.Runs), rows.Sum(r => r.WonWithoutRevive), rows.Sum(r => r.WonWithRevives),
                rows.SelectMany(r => r.Results).Select(r => (r.Revives, r.Turns, r.Seconds)).ToList());
        return text.ToString();
    }

    /// <summary>
    /// The won count includes the clean one: with 4 wins without a revive and 3 after one, out of
    /// 10 runs, the cells read 4/10 and 7/10. The results must not be empty, since Average throws
    /// on an empty list.
    /// </summary>
    private static void Row(StringBuilder text, string level, string coins, int runs, int clean, int won, List<(int Revives, int Turns, double Seconds)> results)
    {
        string Of(int wins) => string.Create(CultureInfo.InvariantCulture, $"{wins}/{runs}");
        string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
        text.Append("| ").AppendJoin(" | ",
        [
            level, coins, runs.ToString(CultureInfo.InvariantCulture), Of(clean), Of(won),
            Number(results.Average(r => r.Revives), "0.00"), Number(results.Average(r => r.Turns), "0.0"),
            Number(results.Average(r => r.Seconds) / 60.0, "0.0"),
        ]).Append(" |\n");
    }

    /// <summary>
    /// {"Levels":[{"Level","Coins","Runs","WonWithoutRevive","WonWithRevives","AverageRevives","AverageTurns",
    /// "AverageMinutes","Plays":[…]}]}: members always in this order; each play {"Seed","Outcome","Turns","Revives","Seconds"}.
    /// </summary>
    public static string Json(IReadOnlyList<SimulationRow> rows)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block so that it is disposed, and so flushed, before the buffer
        // is read; reading earlier could cut the text short.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartArray("Levels");
            foreach (var row in rows)
            {
                json.WriteStartObject();
                json.WriteNumber("Level", row.Level);
                json.WriteNumber("Coins", row.Coins);
                json.WriteNumber("Runs", row.Runs);
                json.WriteNumber("WonWithoutRevive", row.WonWithoutRevive);
                json.WriteNumber("WonWithRevives", row.WonWithRevives);
                json.WriteNumber("AverageRevives", Math.Round(row.AverageRevives, 3));
                json.WriteNumber("AverageTurns", Math.Round(row.AverageTurns, 3));
                json.WriteNumber("AverageMinutes", Math.Round(row.AverageMinutes, 3));
                json.WriteStartArray("Plays");
                // Seeds and Results are matched by index, so both must be in run order and Seeds
                // at least as long as Results.
                for (var i = 0; i < row.Runs; i++)
                {
                    var result = row.Results[i];
                    json.WriteStartObject();
                    json.WriteNumber("Seed", row.Seeds[i]);
                    json.WriteString("Outcome", result.Outcome);
                    json.WriteNumber("Turns", result.Turns);
                    json.WriteNumber("Revives", result.Revives);
                    json.WriteNumber("Seconds", Math.Round(result.Seconds, 3));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
