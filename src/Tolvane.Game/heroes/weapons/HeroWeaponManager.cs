using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;

namespace Tolvane.ZT.Hero;

/// <summary>
/// Puts a weapon picture on a hero skeleton: an equipment skin built from the default skin, with a copy of the
/// template weapon attachment showing the weapon's sprite in one or two slots, then the whole skin repacked.
/// Every equip starts again from the default skin.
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
    public SkeletonData? _skeletonDataAsset;
    public Dictionary<EquipAsset, RegionAttachment> CachedAttachments = [];
    public Skin? _equipsSkin;
    public Skin? _collectedSkin;
    public bool _isInited;

    protected override void Created() => Initialise();

    private void Initialise()
    {
        _skeletonAnimation ??= Get<SkeletonAnimation>();
        _skeletonDataAsset = _skeletonAnimation?.SkeletonData;
        if (_skeletonAnimation == null || _skeletonDataAsset == null)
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
        if (hero != null)
            _defaultSprite = GamePrefabsManager.GetInstance()?.GetWeaponDefault(hero);
        if (_defaultSprite == null || _equipsSkin == null)
            return;
        Put(new EquipAsset(EquipType.Bow, _defaultSprite), _slot, _templateAttachment);
        SetSkin(_equipsSkin);
        Repack();
    }

    /// <summary>The attachment the weapon slot shows now (for the look and the tests).</summary>
    public RegionAttachment? ShownWeapon(string slot) =>
        _skeletonAnimation?.Skeleton.FindSlot(slot)?.Attachment;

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
        if (_skeletonAnimation == null || _skeletonAnimation.SkeletonData == null)
            return;
        var skeleton = _skeletonAnimation.Skeleton;
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        _skeletonAnimation.AnimationState.Apply(skeleton);
    }
}
