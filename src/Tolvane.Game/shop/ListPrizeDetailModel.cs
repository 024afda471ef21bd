using Tolvane.Engine;

namespace tolvane.model;

/// <summary>The event prize table; the four pools by rarity are built by the first draw and stay empty in the data.</summary>
public class ListPrizeDetailModel
{
    public List<EventPrizeModel> listPrizeModel = [];
    public List<EventPrizeModel> listItemCommon = [];
    public List<EventPrizeModel> listItemRare = [];
    public List<EventPrizeModel> listItemEpic = [];
    public List<EventPrizeModel> listItemLegendary = [];

    private bool _poolsBuilt;

    /// <summary>
    /// One prize of a rarity's pool (any other value draws from the whole table), at an index drawn from 0 to n - 2:
    /// the last entry of a pool of two or more is never drawn. Null for an empty pool.
    /// </summary>
    public EventPrizeModel? GetRandomPrize(GameItemsType rarity)
    {
        BuildPools();
        var pool = rarity switch
        {
            GameItemsType.Common => listItemCommon,
            GameItemsType.Rare => listItemRare,
            GameItemsType.Epic => listItemEpic,
            GameItemsType.Legendary => listItemLegendary,
            _ => listPrizeModel,
        };
        if (pool.Count == 0)
            return null;
        return pool[Runtime.Current.Random.Range(0, pool.Count - 1)];
    }

    private void BuildPools()
    {
        if (_poolsBuilt)
            return;
        _poolsBuilt = true;
        foreach (var prize in listPrizeModel)
        {
            var pool = prize.PrizeRare switch
            {
                GameItemsType.Common => listItemCommon,
                GameItemsType.Rare => listItemRare,
                GameItemsType.Epic => listItemEpic,
                GameItemsType.Legendary => listItemLegendary,
                _ => null,
            };
            pool?.Add(prize);
        }
    }
}
