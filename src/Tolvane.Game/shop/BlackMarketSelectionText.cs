using System.Globalization;
using System.Text;
using tolvane.model;

namespace tolvane.DataManager;

/// <summary>
/// The stored form of a black-market selection: the offer ids in panel order joined by "#", a coins-only offer
/// marked "_1" after its id ("601#2022_1#3999"); an empty text is no selection.
/// </summary>
public static class BlackMarketSelectionText
{
    public const char Separator = '#';
    public const string CoinsOnlyMark = "_1";

    public static string Write(IReadOnlyList<BlackMarketItemModel> offers)
    {
        var text = new StringBuilder();
        for (var i = 0; i < offers.Count; i++)
        {
            if (i > 0)
                text.Append(Separator);
            text.Append(offers[i].itemID.ToString(CultureInfo.InvariantCulture));
            if (offers[i].coinsOnly)
                text.Append(CoinsOnlyMark);
        }
        return text.ToString();
    }

    /// <summary>The pieces of a stored text; an empty or missing text gives one empty piece, which reads as no number.</summary>
    public static string[] Pieces(string? stored) => (stored ?? "").Split(Separator);

    /// <summary>The id before the first "_" of a piece, and whether it carries a "_" (coins-only); false when it is not a number.</summary>
    public static bool TryRead(string piece, out int id, out bool coinsOnly)
    {
        var mark = piece.IndexOf('_', StringComparison.Ordinal);
        coinsOnly = mark >= 0;
        var number = mark >= 0 ? piece[..mark] : piece;
        return int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
    }
}
