using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.Hero;

namespace tolvane.Character;

/// <summary>
/// A hero or ally shown outside battle: its skeleton playing its idle animation, a main hero holding its weapon
/// (the weapon item's picture, else the hero's own). A hero without shipped skeleton data shows its portrait
/// picture instead (a coloured shape with its initial when that is not shipped either).
/// </summary>
public class HeroOutGameUI : Component
{
    public const string MainHeroSkin = "Skin";
    public const string AllySkin = "default";
    public const string MainHeroIdle = "Idle";

    public Image? imgHero;
    public Label? lblInitial;
    public Label? lblWeapon;
    public SkeletonGraphic? _skeletonGraphic;
    public HeroWeaponManager? _weaponManager;
    public TextAsset?[] listHeroDataAssets = [];
    public TextAsset?[] listHeroMainDataAsset = [];
    public CharacterModel? curHero;
    public ItemModel? _weaponItem;
    public readonly HeroData _heroData = new();

    /// <summary>The weapon item whose picture the skeleton holds, or null for the hero's own weapon.</summary>
    public ItemModel? ShownWeaponItem { get; private set; }

    /// <summary>Whether the skeleton shows (else the portrait).</summary>
    public bool ShowsSkeleton => _skeletonGraphic != null && _skeletonGraphic.SceneObject.ActiveSelf && _skeletonGraphic.IsValid;

    /// <summary>Shows the hero; the skeleton is rebuilt only when the hero's id or kind changes.</summary>
    public void setHeroData(CharacterModel? hero)
    {
        if (hero == null)
            return;
        var changed = curHero == null || curHero.charID != hero.charID || curHero.isSupport != hero.isSupport;
        curHero = hero;
        _heroData.SetHeroModel(hero);
        var prefabs = GamePrefabsManager.GetInstance();
        listHeroMainDataAsset = prefabs != null ? prefabs.listMainDataAssets : [];
        listHeroDataAssets = hero.isSupport ? (prefabs != null ? prefabs.listHeroSupportDataAssets : []) : listHeroMainDataAsset;
        _weaponItem = _heroData.listItems.LastOrDefault(i => i.itemType == ItemType.Weapon);
        if (changed)
        {
            UpdateReferences();
            if (!ShowSkeleton(hero, prefabs))
                ShowPortrait(hero);
            UpdateWeapon();
        }
        else if (!ReferenceEquals(_weaponItem, ShownWeaponItem))
        {
            UpdateWeapon();
        }
    }

    /// <summary>Puts the weapon held on the skeleton: the last weapon counted, or the hero's own. The fourth hero's
    /// skeleton keeps its weapon, and the third has no weapon of its own here; allies hold none.</summary>
    public void UpdateWeapon()
    {
        if (lblWeapon != null)
            lblWeapon.Text = _weaponItem?.name ?? "";
        ShownWeaponItem = _weaponItem;
        if (!CanHoldWeapon())
            return;
        var id = curHero!.charID;
        if (_weaponItem != null)
        {
            if (id != 4 && HeroWeaponManager.WeaponSprite(Runtime, _weaponItem) is { } sprite)
                _weaponManager!.Equip(new EquipAsset(EquipType.Sword, sprite));
        }
        else if (id != 3 && id != 4)
        {
            _weaponManager!.EquipDefault(curHero);
        }
    }

    public void UpdateAnimationWithItem(ItemModel item, bool forceUpdateUI)
    {
        if (_weaponItem == null || _weaponItem.itemID != item.itemID)
            _weaponItem = item;
        if (forceUpdateUI)
            UpdateWeapon();
    }

    /// <summary>Finds the views not set: the portrait on this object, its initial, the skeleton and its weapon
    /// manager under it.</summary>
    public void UpdateReferences()
    {
        if (imgHero == null)
            imgHero = Get<Image>();
        if (lblInitial == null && imgHero != null)
            lblInitial = imgHero.SceneObject.GetInChildren<Label>();
        if (_skeletonGraphic == null)
            _skeletonGraphic = SceneObject.GetInChildren<SkeletonGraphic>(includeInactive: true);
        if (_weaponManager == null && _skeletonGraphic != null)
            _weaponManager = _skeletonGraphic.Get<HeroWeaponManager>();
    }

    /// <summary>The hero's own weapon back on the skeleton (the third hero included).</summary>
    public void UpdateToDefaultWeapon()
    {
        _weaponItem = null;
        ShownWeaponItem = null;
        if (lblWeapon != null)
            lblWeapon.Text = "";
        if (CanHoldWeapon() && curHero!.charID != 4)
            _weaponManager!.EquipDefault(curHero);
    }

    private bool CanHoldWeapon() =>
        curHero != null && !curHero.isSupport && _weaponManager != null && ShowsSkeleton;

    /// <summary>Builds the hero's skeleton in its idle loop; false (skeleton hidden) when it has no data.</summary>
    private bool ShowSkeleton(CharacterModel hero, GamePrefabsManager? prefabs)
    {
        if (_skeletonGraphic == null)
            return false;
        var index = hero.charID - 1;
        var data = index >= 0 && index < listHeroDataAssets.Length ? listHeroDataAssets[index] : null;
        if (data == null)
        {
            _skeletonGraphic.SceneObject.SetActive(false);
            return false;
        }
        _skeletonGraphic.SceneObject.SetActive(true);
        _skeletonGraphic.InitialSkinName = hero.isSupport ? AllySkin : MainHeroSkin;
        _skeletonGraphic.Loop = true;
        _skeletonGraphic.SkeletonDataPath = data.Path;
        _skeletonGraphic.Rebuild();
        if (!_skeletonGraphic.IsValid)
        {
            _skeletonGraphic.SceneObject.SetActive(false);
            return false;
        }
        _skeletonGraphic.SetToSetupPose();
        var idle = hero.isSupport && prefabs != null && index < prefabs.idleAlliesAnim.Length ? prefabs.idleAlliesAnim[index] : MainHeroIdle;
        try
        {
            _skeletonGraphic.SetAnimation(idle, true);
        }
        catch (ArgumentException)
        {
            // an idle name the data lacks leaves the set-up pose
        }
        if (imgHero != null)
        {
            imgHero.Sprite = null;
            imgHero.Color = Color.Clear;
        }
        if (lblInitial != null)
            lblInitial.Text = "";
        return true;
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
