namespace tolvane.model;

/// <summary>The thirty-day login table ("DailyGift"): entry i is the reward of calendar day i + 1.</summary>
public sealed class ListDailyGiftModel
{
    public const string DataFile = "DailyGift";
    public const int Days = 30;

    public List<DailyBonusModel> listDailyBonusModel = [];
}
