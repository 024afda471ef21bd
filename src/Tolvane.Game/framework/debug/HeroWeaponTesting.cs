#if TOLVANE_DEV
using Tolvane.Engine.Components;
using Tolvane.ZT.Hero;

namespace Tolvane.Base;

/// <summary>A developer weapon test: puts its weapon on the hero skeleton of its object, once. Developer builds only.</summary>
public sealed class HeroWeaponTesting : Component
{
    public EquipAsset? _asset;
    public HeroWeaponManager? _weaponManager;

    protected override void Created()
    {
        Runtime.Destroy(this);
        _weaponManager = Get<HeroWeaponManager>();
    }

    protected override void FirstFrame()
    {
        if (_asset != null && _weaponManager != null)
            _weaponManager.Equip(_asset);
    }
}
#endif
