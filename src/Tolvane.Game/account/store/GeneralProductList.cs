using System.Globalization;
using Master;
using tolvane;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui.Widgets;

namespace UserLogin;

/// <summary>
/// The store product list: one row per catalogue product, in list order, made from <see cref="Item"/> under
/// <see cref="Content"/> when the list first becomes active.
/// </summary>
public sealed class GeneralProductList : Component
{
    private const string Tag = "GeneralProductList";

    public Template? Item;
    public SceneObject? Content;

    /// <summary>Optional: the note naming the prices' currency, redrawn whenever the list shows.</summary>
    public Label? pricesNote;

    private bool _filled;

    public IReadOnlyList<GeneralProductLisItem> rows => _rows;

    private readonly List<GeneralProductLisItem> _rows = [];

    /// <summary>"Prices in USD ($). …": the currency of the store's prices and that buying is off here.</summary>
    public static string PricesNote()
    {
        var current = currency.Currency.GetCurrency();
        return string.Format(CultureInfo.InvariantCulture, Lang.getString("store_prices_note"), current.Abbr, current.Symbol);
    }

    protected override void Enabled()
    {
        if (pricesNote != null)
            pricesNote.Text = PricesNote();
        if (_filled)
            return;
        _filled = true;
        UpdataList();
    }

    public void UpdataList()
    {
        if (Item == null || Content == null)
            return;
        List<GeneralProductItemData> products;
        try
        {
            products = Util.GetShopItemData();
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or ArgumentException or KeyNotFoundException or IOException)
        {
            Util.EngineError(Tag, "the store catalogue does not read: " + ex.Message);
            return;
        }
        foreach (var product in products)
        {
            var row = Runtime.Instantiate(Item, Content.Transform);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var item = row.Get<GeneralProductLisItem>();
            if (item == null)
                continue;
            item.SetData(product);
            _rows.Add(item);
        }
    }
}
