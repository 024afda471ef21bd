namespace UserLogin;

public sealed partial class WebPayManager
{
    /// <summary>One goods item of the web shop; the price is kept in the shop's currency.</summary>
    public sealed class ShopGoodItem
    {
        /// <summary>0 gems, 1 the no-ads item.</summary>
        public int type;
        public int id;
        public int rewardCount;
        public string iconName;
        public string iconUrl;
        public double price;
        public int itemType;

        /// <summary>A goods item; <paramref name="price"/> is in US dollars and is stored converted by
        /// <see cref="ToCurrencyWithUSD"/>.</summary>
        public ShopGoodItem(int type, int id, int count, double price, string iconName, string iconUrl, int itemType)
        {
            this.type = type;
            this.id = id;
            rewardCount = count;
            this.price = ToCurrencyWithUSD(price);
            this.iconName = iconName;
            this.iconUrl = iconUrl;
            this.itemType = itemType;
        }
    }
}
