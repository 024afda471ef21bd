using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.ZT.Hero;

/// <summary>
/// Puts a weapon picture on a hero skeleton: an equipment skin built from the default skin, with a copy of the
/// template weapon attachment showing the weapon's sprite in one or two slots, then the whole skin repacked.
/// Every equip starts again from the default skin. It works on the world skeleton of its object, or on its UI
/// skeleton when there is none (the hero displays of the home screens).
/// </summary>
public sealed class HeroWeaponManager : Component
{
    public const string NoSlot = "<None>";

    public string _defaultSkin = "default";
    public string _templateSkin = "weapon_template";
    public string _slot = "weapon";
    public string _templateAttachment = "weapon";
    public string _slot2 = NoSlot;
    public string _templateAttachment2 = "";
    public bool ApplyPma = true;
    public Sprite? _defaultSprite;
    public SkeletonAnimation? _skeletonAnimation;
    public SkeletonGraphic? _skeletonGraphic;
    public SkeletonData? _skeletonDataAsset;
    public Dictionary<EquipAsset, RegionAttachment> CachedAttachments = [];
    public Skin? _equipsSkin;
    public Skin? _collectedSkin;
    public bool _isInited;

    protected override void Created() => Initialise();

    private void Initialise()
    {
        if (_skeletonAnimation == null)
            _skeletonAnimation = Get<SkeletonAnimation>();
        if (_skeletonAnimation == null && _skeletonGraphic == null)
            _skeletonGraphic = Get<SkeletonGraphic>();
        _skeletonDataAsset = SkeletonDataShown();
        if (_skeletonDataAsset == null)
            return;
        _equipsSkin = new Skin("Skin");
        if (_skeletonDataAsset.FindSkin(_defaultSkin) is { } skin)
            _equipsSkin.CopySkin(skin);
        SetSkin(_equipsSkin);
        _isInited = true;
    }

    /// <summary>Shows an item's weapon; a missing sprite leaves the hero as it was.</summary>
    public void Equip(EquipAsset asset)
    {
        // tested before the skin is reset, so that a weapon without a picture changes nothing
        if (asset.Sprite == null)
            return;
        Initialise();
        if (_equipsSkin == null || _skeletonDataAsset == null)
            return;
        Put(asset, _slot, _templateAttachment);
        if (!string.IsNullOrEmpty(_slot2) && _slot2 != NoSlot)
            Put(asset, _slot2, _templateAttachment2);
        SetSkin(_equipsSkin);
        Repack();
    }

    /// <summary>Shows the hero's default weapon; with no hero the one remembered last.</summary>
    public void EquipDefault(CharacterModel? hero)
    {
        Initialise();
        var prefabs = GamePrefabsManager.GetInstance();
        if (hero != null)
            _defaultSprite = prefabs != null ? prefabs.GetWeaponDefault(hero) : null;
        if (_defaultSprite == null || _equipsSkin == null)
            return;
        Put(new EquipAsset(EquipType.Bow, _defaultSprite), _slot, _templateAttachment);
        SetSkin(_equipsSkin);
        Repack();
    }

    /// <summary>The attachment the weapon slot shows now (for the look and the tests).</summary>
    public RegionAttachment? ShownWeapon(string slot) =>
        SkeletonDataShown() != null ? ShownSkeleton().FindSlot(slot)?.Attachment : null;

    /// <summary>The picture of a weapon item (its <c>spritePath</c> as a resource), or null when it is not shipped.</summary>
    public static Sprite? WeaponSprite(Tolvane.Engine.Runtime runtime, ItemModel item)
    {
        if (item.spritePath is not { Length: > 0 } path)
            return null;
        var key = Tolvane.Base.Extensions.StringExtensions.RemoveRedundantResourceLink(path);
        return runtime.Resources.Exists<Sprite>(key) ? runtime.Resources.TryLoad<Sprite>(key) : null;
    }

    private void Put(EquipAsset asset, string slot, string attachment)
    {
        var index = _skeletonDataAsset!.FindSlotIndex(slot);
        var copy = MakeAttachment(asset, index, _templateSkin, attachment);
        if (copy != null)
            _equipsSkin!.SetAttachment(index, attachment, copy);
    }

    private RegionAttachment? MakeAttachment(EquipAsset asset, int slotIndex, string templateSkin, string attachment)
    {
        if (CachedAttachments.TryGetValue(asset, out var cached))
            return cached;
        var template = slotIndex >= 0 ? _skeletonDataAsset?.FindSkin(templateSkin)?.GetAttachment(slotIndex, attachment) : null;
        if (template == null || asset.Sprite == null)
        {
            Runtime.Log.Warning("Weapon", string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "gameobject: {0}, asset: {1}, slot: {2}, attachment: {3}", SceneObject.Name, _skeletonDataAsset?.Name, slotIndex, attachment));
            return null;
        }
        // the template region's size is kept: the weapon picture fills the template's place
        var copy = template.Copy();
        copy.Sprite = asset.Sprite;
        copy.Path = asset.Sprite.Name;
        CachedAttachments[asset] = copy;
        return copy;
    }

    private void Repack()
    {
        if (_skeletonDataAsset == null || _equipsSkin == null)
            return;
        if (_collectedSkin == null)
            _collectedSkin = new Skin("Collected skin");
        else
            _collectedSkin.Clear();
        if (_skeletonDataAsset.DefaultSkin is { } defaults)
            _collectedSkin.AddSkin(defaults);
        _collectedSkin.AddSkin(_equipsSkin);
        var repacked = _collectedSkin.Clone("Repacked skin").Repack();
        _collectedSkin.Clear();
        SetSkin(repacked);
    }

    /// <summary>Makes <paramref name="skin"/> the skeleton's and shows its attachments at once.</summary>
    private void SetSkin(Skin skin)
    {
        if (SkeletonDataShown() == null)
            return;
        var skeleton = ShownSkeleton();
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        if (_skeletonAnimation != null)
            _skeletonAnimation.AnimationState.Apply(skeleton);
        else
            _skeletonGraphic!.AnimationState.Apply(skeleton);
    }

    /// <summary>The data of the skeleton worked on once it is built; null before (or without one).</summary>
    private SkeletonData? SkeletonDataShown()
    {
        if (_skeletonAnimation != null)
            return _skeletonAnimation.SkeletonData;
        return _skeletonGraphic != null && _skeletonGraphic.IsValid ? _skeletonGraphic.SkeletonData : null;
    }

    private Skeleton ShownSkeleton() => _skeletonAnimation != null ? _skeletonAnimation.Skeleton : _skeletonGraphic!.Skeleton;
}
