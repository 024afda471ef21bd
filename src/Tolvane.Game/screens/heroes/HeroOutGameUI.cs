using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.Character;

/// <summary>
/// A hero or ally shown outside battle: its portrait picture (a coloured shape with its initial when the picture
/// is not shipped) and the name of the weapon it holds.
/// </summary>
public class HeroOutGameUI : Component
{
    public Image? imgHero;
    public Label? lblInitial;
    public Label? lblWeapon;
    public CharacterModel? curHero;
    public ItemModel? _weaponItem;
    public readonly HeroData _heroData = new();

    /// <summary>Shows the hero; the picture changes only when the hero's id or kind changes.</summary>
    public void setHeroData(CharacterModel? hero)
    {
        if (hero == null)
            return;
        var changed = curHero == null || curHero.charID != hero.charID || curHero.isSupport != hero.isSupport;
        curHero = hero;
        _heroData.SetHeroModel(hero);
        _weaponItem = _heroData.listItems.LastOrDefault(i => i.itemType == ItemType.Weapon);
        if (changed)
        {
            UpdateReferences();
            ShowPortrait(hero);
        }
        UpdateWeapon();
    }

    /// <summary>Shows the weapon held: the last weapon counted, or the hero's own.</summary>
    public void UpdateWeapon()
    {
        if (lblWeapon != null)
            lblWeapon.Text = _weaponItem?.name ?? "";
    }

    public void UpdateAnimationWithItem(ItemModel item, bool forceUpdateUI)
    {
        if (_weaponItem == null || _weaponItem.itemID != item.itemID)
            _weaponItem = item;
        if (forceUpdateUI)
            UpdateWeapon();
    }

    /// <summary>Finds the views not set: the portrait on this object, the initial under it.</summary>
    public void UpdateReferences()
    {
        if (imgHero == null)
            imgHero = Get<Image>();
        if (lblInitial == null && imgHero != null)
            lblInitial = imgHero.SceneObject.GetInChildren<Label>();
    }

    public void UpdateToDefaultWeapon()
    {
        _weaponItem = null;
        UpdateWeapon();
    }

    private void ShowPortrait(CharacterModel hero)
    {
        if (imgHero == null)
            return;
        var sprite = GameUi.Picture(HomeScreens.PortraitPath(hero));
        imgHero.Sprite = sprite;
        imgHero.PreserveAspect = true;
        imgHero.Color = sprite != null ? Color.White : KindColor(hero);
        if (lblInitial != null)
            lblInitial.Text = sprite != null ? "" : HomeScreens.DisplayName(hero) is { Length: > 0 } name ? name[..1] : "?";
    }

    private static Color KindColor(CharacterModel hero) => hero.characterTypes switch
    {
        CharacterType.Knight => Color.FromHex("#8C5A3C"),
        CharacterType.Archer => Color.FromHex("#3C7A46"),
        CharacterType.Magic => Color.FromHex("#4A4FA8"),
        _ => Color.FromHex("#6B6B6B"),
    };
}
