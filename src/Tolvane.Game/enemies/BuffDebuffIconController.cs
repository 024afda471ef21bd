/*
 * Switches the armour icon on when a single type or any list entry is armour; a call without
 * armour leaves the icon as it was, so hiding it takes HideAll.
 */
using Tolvane.Base;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace Tolvane.ZT.BuffDebuff;

/// <summary>The small armour-buff icon over an enemy.</summary>
public sealed class BuffDebuffIconController : Component
{
    public SceneObject? _armorIcon;

    public void ShowArmorBuff()
    {
        if (_armorIcon != null && !_armorIcon.ActiveSelf)
            _armorIcon.SetActive(true);
    }

    public void ShowBuff(BuffType type)
    {
        if (type == BuffType.Armor)
            ShowArmorBuff();
    }

    public void ShowBuff(List<BuffInfo> buffs)
    {
        foreach (var buff in buffs)
        {
            if (buff.Buff == BuffType.Armor)
            {
                ShowArmorBuff();
                // One armour entry settles it, as the icon shows neither stack nor value.
                return;
            }
        }
    }

    public void HideAll()
    {
        if (_armorIcon != null)
            _armorIcon.SetActive(false);
    }
}
