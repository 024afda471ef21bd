/*
 * Shows one gained item or ally in a single popup that is filled again for each reward. UpdateData
 * takes items and ShowAlliesHero takes allies; both use RarityLook for the frame, glow and rarity
 * text, and open the popup through Show only when asked to. Because the instance is reused, each
 * of the two must hide what the other may have left visible. The claim button leads back to Show,
 * which closes it.
 */
using System.Globalization;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.Character;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.ZT.UI;

/// <summary>
/// The single reward popup: one newly gained item (picture, name, rarity in its colour, main stat) or ally (its
/// figure, name and rarity). It grants nothing; its button closes it, and the same instance shows the next one.
/// </summary>
public sealed class PopupCraftReward : Component
{
    public Image? _imgItemIcon;
    public Image? _imgItemBG;
    public Image? _imgItemBorder;
    public Image? _imgGlow;
    public Label? _txtRarity;
    public Label? _txtItemName;
    public Image? _imgStatIcon;
    public Label? _txtStatName;
    public Label? _txtStatValue;
    /// <summary>
    /// Looked up by the Icon text that MainStat returns, such as "Damage" or "Crit"; the match is
    /// case-sensitive, so the keys must be spelled exactly like that.
    /// </summary>
    public Dictionary<string, Sprite?> _statIcons = new(StringComparer.Ordinal);
    public Button? _btnClaim;
    public HeroOutGameUI? _alliesUI;
    public Label? langClaim;

    /// <summary>The stat an item shows: icon name, name key and value at the item's own level; null for materials.</summary>
    public static (string Icon, string Key, float Value)? MainStat(ItemModel item) => item.itemType switch
    {
        ItemType.Weapon => ("Damage", "damage", item.GetItemDamage(item.level)),
        ItemType.Armor when item.GetItemArmorBulf(item.level) != 0f => ("Armor", "armor", item.GetItemArmorBulf(item.level)),
        ItemType.Armor => ("Blood", "blood", item.GetItemBloodBulf(item.level)),
        ItemType.Artifact when item.GetItemAtkRate(item.level) > 0f => ("Rate", "rate", item.GetItemAtkRate(item.level)),
        ItemType.Artifact => ("Crit", "crit", item.GetItemCrit(item.level)),
        _ => null,
    };

    /// <summary>The rarity's colour; a colour text that does not read gives transparent black.</summary>
    public static Color RarityColor(GameItemsType rarity)
    {
        var index = (int)rarity;
        // The range is tested before the table is read, so a rarity outside the table gets the
        // same transparent colour as an unreadable entry and does not throw.
        if (index < 0 || index >= GameConstant.colorItemBoder.Length || !Color.TryParseHex(GameConstant.colorItemBoder[index], out var color))
            return new Color(0f, 0f, 0f, 0f);
        return color;
    }

    /// <summary>
    /// With show false the content is replaced but visibility stays as it is, so a popup already
    /// open swaps to the new item in place.
    /// </summary>
    public void UpdateData(ItemModel item, bool show)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        if (_imgItemIcon != null && prefabs != null)
            _imgItemIcon.Sprite = prefabs.GetItemSprite(item);
        // Undoes ShowAlliesHero, which may have hidden the icon and turned the ally figure on.
        SetActive(_imgItemIcon, true);
        SetActive(_alliesUI, false);
        if (_txtItemName != null)
            _txtItemName.Text = item.name ?? "";
        Transform.SetAsLastSibling();
        RarityLook(item.gameItemType);
        var stat = MainStat(item);
        // A null stat, as for materials, hides all three stat widgets, so the previous item's stat
        // cannot stay on screen.
        SetActive(_imgStatIcon, stat != null);
        SetActive(_txtStatName, stat != null);
        SetActive(_txtStatValue, stat != null);
        if (stat is { } s)
        {
            // A stat without an entry in _statIcons gives a null sprite here, not an exception.
            if (_imgStatIcon != null)
                _imgStatIcon.Sprite = _statIcons.GetValueOrDefault(s.Icon);
            if (_txtStatName != null)
                _txtStatName.Text = Lang.getString(s.Key);
            // The invariant culture keeps the decimal point the same on every machine: 12.5 prints
            // as "12.5", never "12,5".
            if (_txtStatValue != null)
                _txtStatValue.Text = s.Value.ToString(CultureInfo.InvariantCulture);
        }
        if (show)
            Show(true);
    }

    public void ShowAlliesHero(CharacterModel allies, bool show)
    {
        RarityLook(allies.gameItemType);
        // Allies have no item icon or main stat, so whatever the last item showed is switched off.
        SetActive(_imgItemIcon, false);
        SetActive(_imgStatIcon, false);
        SetActive(_txtStatName, false);
        SetActive(_txtStatValue, false);
        if (_alliesUI != null)
        {
            _alliesUI.SceneObject.SetActive(true);
            _alliesUI.setHeroData(allies);
        }
        if (_txtItemName != null)
            _txtItemName.Text = allies.name ?? "";
        Transform.SetAsLastSibling();
        if (show)
            Show(true);
    }

    public void Show(bool show)
    {
        // Nothing happens when the popup is already in the wanted state, so showing the next
        // reward on an open popup does not activate it again.
        if (SceneObject.ActiveSelf == show)
            return;
        if (show && langClaim != null)
            langClaim.Text = Lang.getString("claim");
        SceneObject.SetActive(show);
    }

    public void OnButtonClaimClicked() => Show(false);

    private void RarityLook(GameItemsType rarity)
    {
        // Set here as well as in Show, because Show returns early on an open popup and would leave
        // the caption as it was.
        if (langClaim != null)
            langClaim.Text = Lang.getString("claim");
        var prefabs = GamePrefabsManager.GetInstance();
        var r = (int)rarity;
        if (prefabs != null)
        {
            // Each table is checked against its own length; a rarity past the end of one keeps the
            // sprite that was there before.
            if (_imgItemBG != null && r < prefabs.listImgRareBg.Length)
                _imgItemBG.Sprite = prefabs.listImgRareBg[r];
            if (_imgItemBorder != null && r < prefabs.listImgRareBoder.Length)
                _imgItemBorder.Sprite = prefabs.listImgRareBoder[r];
        }
        var color = RarityColor(rarity);
        if (_imgGlow != null)
            _imgGlow.Color = color;
        if (_txtRarity != null && r < GameConstant.RarityText.Length)
        {
            // RarityText holds language keys, not display text, so the entry goes through Lang
            // before it is put in capitals.
            _txtRarity.Text = Lang.getString(GameConstant.RarityText[r]).ToUpperInvariant();
            _txtRarity.Color = color;
        }
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
            component.SceneObject.SetActive(active);
    }
}
