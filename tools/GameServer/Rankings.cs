/*
 * Answers a ranking request from a fixed table: the tab number selects which score column becomes
 * the points, and the table order supplies the ranks. No state is kept, and each call builds a new
 * document.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolvane.GameServer;

/// <summary>The ranking documents of the development server: the same twelve sample players on every tab, with
/// points fitting the tab. An unknown tab gets status 1.</summary>
public static class Rankings
{
    /// <summary>
    /// Rank is the position in this table and nothing is sorted, so a new row must keep all three
    /// score columns descending.
    /// </summary>
    private static readonly (string Name, string Country, long Stars, long Level, long Power)[] Players =
    [
        ("Marek of Ostfall", "DE", 300, 100, 2_450_000), ("Ilsa Brandt", "GB", 296, 99, 2_130_500),
        ("Tomo Aikawa", "JP", 290, 97, 1_980_000), ("Rafa Duarte", "BR", 281, 94, 1_720_300),
        ("Nguyen Lan", "VN", 270, 90, 1_505_000), ("Olek Sadowy", "PL", 262, 88, 1_330_000),
        ("Keira Moss", "AU", 251, 84, 1_101_000), ("Sami Okoro", "US", 240, 80, 990_500),
        ("Dewi Putri", "ID", 233, 78, 845_000), ("Luis Ortega", "MX", 220, 74, 702_000),
        ("Anya Volk", "RU", 211, 71, 650_000), ("Priya Nair", "IN", 198, 66, 512_000),
    ];

    public static JsonObject Document(string type)
    {
        // NumberStyles.None admits digits only: "2" passes, while "-1", "+1", " 2" and "4" get
        // status 1 and no list.
        if (!int.TryParse(type, NumberStyles.None, CultureInfo.InvariantCulture, out var tab) || tab is < 1 or > 3)
            return new JsonObject { ["status"] = 1 };
        var list = new JsonArray();
        for (var i = 0; i < Players.Length; i++)
        {
            var p = Players[i];
            // For the first player, tab 1 gives "300", tab 2 "100" and tab 3 "2450000"; numbers
            // are sent as text.
            var point = tab switch { 1 => p.Stars, 2 => p.Level, _ => p.Power };
            list.Add(new JsonObject
            {
                ["rank"] = (i + 1).ToString(CultureInfo.InvariantCulture),
                ["point"] = point.ToString(CultureInfo.InvariantCulture),
                ["userName"] = p.Name,
                ["fbToken"] = (100001 + i).ToString(CultureInfo.InvariantCulture),
                ["date"] = "2026-12-01",
                ["country"] = p.Country,
            });
        }
        return new JsonObject { ["status"] = 0, ["list"] = list };
    }
}
