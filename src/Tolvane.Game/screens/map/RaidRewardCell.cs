/*
 * Shows one raid reward and keeps two separate states: whether the cell is in use, which is the
 * whole object's active flag plus _isUsed, and whether its goods are revealed, which is _content
 * alone. The SetData overloads fill in pictures and text without touching either state.
 * RaidRewardShower then copies the current pictures and text for its flight and calls ShowAllUI on
 * landing, so the data has to be set before the flight starts.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One reward cell of the raid result: coins, gems, a recipe or a material with its count, hidden until revealed.</summary>
public sealed class RaidRewardCell : Component
{
    public Image? _imgBg;
    public Image? _imgBorder;
    public SceneObject? _content;
    public Image? _imgItemIcon;
    public Label? _txtAmount;
    public Sprite? _coinSprite;
    public Sprite? _gemSprite;
    public Sprite? _defaultBorderSprite;
    public Sprite? _defaultBGSprite;
    public bool _isUsed;

    /// <summary>
    /// Puts the default frame back as well, since an earlier recipe or material may have left its
    /// rarity frame on the cell.
    /// </summary>
    public void SetData(bool isGem, int amount)
    {
        SetText(string.Format(CultureInfo.InvariantCulture, "X{0}", amount));
        GameUi.ShowSprite(_imgItemIcon, isGem ? _gemSprite : _coinSprite);
        GameUi.ShowSprite(_imgBg, _defaultBGSprite);
        GameUi.ShowSprite(_imgBorder, _defaultBorderSprite);
    }

    /// <summary>A recipe; one with no craft definition keeps the bare count and the cell's current pictures.</summary>
    public void SetData(BonusRecipe recipe)
    {
        // Written first as the fallback: three recipes read "3" when the craft is unknown and "X3"
        // once it is found.
        SetText(recipe.numbRecipe.ToString(CultureInfo.InvariantCulture));
        var craft = CraftManager.GetInstance().GetCraftModelByID(recipe.recipeID);
        if (craft == null)
            return;
        SetText(string.Format(CultureInfo.InvariantCulture, "X{0}", recipe.numbRecipe));
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs == null)
            return;
        GameUi.ShowSprite(_imgItemIcon, GameUi.SpriteOrNone(() => prefabs.GetImageRecipe(craft)));
        GameUi.ShowRarityFrame(prefabs, _imgBg, _imgBorder, (int)craft.gameItemType);
    }

    /// <summary>A material; one with no item definition keeps the bare count and the cell's current pictures.</summary>
    public void SetData(BonusMaterial material)
    {
        SetText(material.numbMaterial.ToString(CultureInfo.InvariantCulture));
        var item = GameDataManager.GetInstance().GetItemWithId(material.materialId);
        if (item == null)
            return;
        SetText(string.Format(CultureInfo.InvariantCulture, "X{0}", material.numbMaterial));
        var prefabs = GamePrefabsManager.GetInstance();
        // Without the prefabs manager the count already has its "X", but the earlier pictures
        // stay.
        if (prefabs == null)
            return;
        GameUi.ShowSprite(_imgItemIcon, GameUi.SpriteOrNone(() => prefabs.GetItemSprite(item)));
        GameUi.ShowRarityFrame(prefabs, _imgBg, _imgBorder, (int)item.gameItemType);
    }

    public void Show(bool show)
    {
        // The used flag changes only together with the active state; a call that asks for the
        // present state leaves both alone.
        if (SceneObject.ActiveSelf == show)
            return;
        SceneObject.SetActive(show);
        _isUsed = show;
    }

    public void ShowAllUI(bool show)
    {
        if (_content != null)
            _content.SetActive(show);
    }

    public void Reset()
    {
        Show(false);
        ShowAllUI(false);
        // Cleared here too, because Show(false) returns before reaching the flag when the object
        // is already inactive.
        _isUsed = false;
    }

    public bool IsUsed() => _isUsed;

    /// <summary>Whether the cell's goods are revealed.</summary>
    public bool IsRevealed => _content != null && _content.ActiveSelf;

    /// <summary>
    /// Null when the image is missing or has no picture; the flying copy takes that over as an
    /// empty picture.
    /// </summary>
    public Sprite? GetCurrentBG() => _imgBg == null ? null : _imgBg.Sprite;

    public Sprite? GetCurrentBorder() => _imgBorder == null ? null : _imgBorder.Sprite;

    public Sprite? GetCurrentIcon() => _imgItemIcon == null ? null : _imgItemIcon.Sprite;

    public string GetCurrentAmountText() => _txtAmount == null ? "" : _txtAmount.Text;

    private void SetText(string text)
    {
        if (_txtAmount != null)
            _txtAmount.Text = text;
    }
}
