/*
 * Builds two pages with a row for each enum member and hands the rows to RecordsLayout. Values are
 * looked up in the RecordBook by the member's GetID, and titles through the Localize key that
 * carries the member's name. A member without a record keeps its row, showing 0% or a dash.
 */
using System.Globalization;
using Tolvern.Acv;
using Tolvern.LB;

namespace Tolvern.Desktop.Services;

/// <summary>The games service's own pages of the local player's achievements and best scores.</summary>
internal static class RecordsScreen
{
    public static void ShowAchievements(RecordBook records)
    {
        AcvType[] kinds = Enum.GetValues<AcvType>();
        var rows = new RecordsLayout.Row[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            // The text is floored, so 99.9 reads 99% and only a full 100 reads 100%, while the
            // row's last value keeps the exact share, 0.999.
            double percent = Math.Clamp(records.achievements.GetValueOrDefault(kinds[i].GetID()), 0, 100);
            rows[i] = new RecordsLayout.Row(Name(kinds[i].ToString()), ScreenArt.IconTrophy,
                $"{Math.Floor(percent).ToString(CultureInfo.InvariantCulture)}%", percent / 100);
        }
        RecordsLayout.Build(Localize.RECORDS_ACHIEVEMENTS, rows);
    }

    public static void ShowLeaderboards(RecordBook records)
    {
        LBType[] boards = [.. Enum.GetValues<LBType>().Where(board => board != LBType.NONE)];
        var rows = new RecordsLayout.Row[boards.Length];
        for (int i = 0; i < boards.Length; i++)
        {
            string score = records.scores.TryGetValue(boards[i].GetID(), out long best)
                ? best.ToString("N0", CultureInfo.InvariantCulture)
                : "-";
            rows[i] = new RecordsLayout.Row(Name(boards[i].ToString()), Icon(boards[i]), score, null);
        }
        RecordsLayout.Build(Localize.RECORDS_LEADERBOARDS, rows);
    }

    /// <summary>The lobby's own marks for the two kinds of kills.</summary>
    private static string Icon(LBType board) => board == LBType.KILL_ZOMBIE_ACCUM ? ScreenArt.IconSkull : ScreenArt.IconHell;

    /// <summary>
    /// Throws when Localize has no such key, so a new member of either enum needs its RECORD_ entry
    /// before its page can open.
    /// </summary>
    private static Localize Name(string member) => Enum.Parse<Localize>($"RECORD_{member}");
}
