/*
 * Builds the ally positions of a battle. Build registers the ally templates, then makes four slot
 * objects under the castle, gives each a child gun that shares the controller's EnemyOnRange, and
 * passes the slot to Assign, which stores it in a castle field. The slot key ties these together:
 * it sets the object name, the slotID, the position and the castle field.
 */
using System.Numerics;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.gun;
using Tolvane.Engine;

namespace tolvane.battle;

/// <summary>The castle's four ally slots on the wall, each with its targeting, and the allies' templates.</summary>
public static class BattleAllies
{
    /// <summary>Slot keys 1 to 4: left, right, far left, far right of the main hero.</summary>
    public static readonly Vector3[] SlotPositions =
    [
        new(-1.75f, -6.35f, -1f), new(1.75f, -6.35f, -1f), new(-3.35f, -6.45f, -1f), new(3.35f, -6.45f, -1f),
    ];

    public static void Build(Runtime runtime, GamePlayController controller, CastleIngameController castle, PrefabsInGame registry)
    {
        registry.prefabsSupport = tolvane.hero.AllyTemplates.Register(runtime);
        for (var key = 1; key <= 4; key++)
        {
            var obj = BattleLook.Child(castle.SceneObject, "AllySlot" + key, Vector3.Zero);
            // Keys start at 1 and the array at 0: key 3 takes SlotPositions[2], at x = -3.35.
            obj.Transform.Position = SlotPositions[key - 1];
            var slot = obj.Add<AlliesHeroIngame>();
            slot.slotID = key;
            // Ally ids also start at 1: id 1 gives prefabsSupport[0], while 0 or an id above the
            // length gives null instead of an index error.
            slot.templateOf = id => id >= 1 && id <= registry.prefabsSupport.Length ? registry.prefabsSupport[id - 1] : null;
            var gunObj = BattleLook.Child(obj, "AutoGunShot", new Vector3(0f, 1f, 0f));
            var gun = gunObj.Add<AutoGunShot>();
            gun.gamePlayController = controller;
            gun.enemyOnRange = controller.EnemyOnRange;
            gun._alliesHeroIngame = slot;
            gun.gun = gunObj;
            Assign(castle, key, slot);
        }
    }

    private static void Assign(CastleIngameController castle, int key, AlliesHeroIngame slot)
    {
        switch (key)
        {
            case 1:
                castle.leftHero1 = slot;
                break;
            case 2:
                castle.rightHero1 = slot;
                break;
            case 3:
                castle.leftHero2 = slot;
                break;
            // Key 4 lands here, and so would a fifth key, overwriting rightHero2.
            default:
                castle.rightHero2 = slot;
                break;
        }
    }
}
