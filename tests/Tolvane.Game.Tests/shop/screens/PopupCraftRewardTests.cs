/*
 * Checks the craft reward popup on a bare canvas: which stat line it picks for an item, how it
 * colours and words the rarity, and how its claim button hides it. Each popup test gets a new
 * popup from Popup(), fills it through UpdateData with a model from Item(), and reads the widgets
 * back.
 */
using tolvane;
using tolvane.model;
using Tolvane.Engine.Rendering;
using Tolvane.Game.Tests.Support;
using Tolvane.ZT.UI;

namespace Tolvane.Game.Tests.shop.screens;

public sealed class PopupCraftRewardTests : GameTestBase
{
    private PopupCraftReward Popup()
    {
        var canvas = GameUi.Canvas(Runtime, "Canvas", 0);
        return RewardPopupLayout.Item(canvas.Rect, "PopupCraftReward");
    }

    private static ItemModel Item(ItemType type, GameItemsType rarity, float armor = 0f, float blood = 0f, float rate = 0f, float crit = 0f) => new()
    {
        name = "Thing", itemType = type, gameItemType = rarity, level = 1, maxLevelUpgrade = 10, damage = 40f, armorBulf = armor,
        bloodBulf = blood, atkRate = rate, crit = crit,
    };

    /// <summary>
    /// Items with two bonuses fix the precedence: armour 5 wins over blood 80, and rate 0.5 over
    /// crit 3. Item() gives each model damage 40, so the rows other than the weapon also show that
    /// damage is not picked for them.
    /// </summary>
    public static TheoryData<ItemModel, string?, string?> Stats => new()
    {
        { Item(ItemType.Weapon, GameItemsType.Epic), "damage", "40" },
        { Item(ItemType.Armor, GameItemsType.Rare, armor: 5f, blood: 80f), "armor", "5" },
        { Item(ItemType.Armor, GameItemsType.Rare, blood: 80f), "blood", "80" },
        { Item(ItemType.Artifact, GameItemsType.Legendary, rate: 0.5f, crit: 3f), "rate", "0.5" },
        { Item(ItemType.Artifact, GameItemsType.Common, crit: 3f), "crit", "3" },
        { Item(ItemType.Material, GameItemsType.Common), null, null },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void AnItemShowsItsMainStatAndAMaterialNone(ItemModel item, string? statKey, string? value)
    {
        var popup = Popup();

        popup.UpdateData(item, true);

        Assert.True(popup.SceneObject.ActiveSelf);
        // A null key means that the stat line must be hidden, so its texts are not compared.
        Assert.Equal(statKey != null, popup._txtStatValue!.SceneObject.ActiveSelf);
        if (statKey != null)
        {
            Assert.Equal(Lang.getString(statKey), popup._txtStatName!.Text);
            Assert.Equal(value, popup._txtStatValue.Text);
        }
    }

    [Fact]
    public void AnEpicRewardGlowsInTheEpicColourWithItsNameInCapitalsAndTheButtonHidesThePopupForReuse()
    {
        var popup = Popup();

        popup.UpdateData(Item(ItemType.Weapon, GameItemsType.Epic), true);
        Runtime.Step(1f / 60f);

        Assert.Equal(Color.FromHex("#C558FFFF"), popup._imgGlow!.Color);
        Assert.Equal(Lang.getString("Epic").ToUpperInvariant(), popup._txtRarity!.Text);
        Assert.Equal(Color.FromHex("#C558FFFF"), popup._txtRarity.Color);
        Assert.True(popup._btnClaim!.Press());
        Assert.False(popup.SceneObject.ActiveSelf);

        // Filling the same instance again shows that claiming only hid it.
        popup.UpdateData(Item(ItemType.Armor, GameItemsType.Legendary, blood: 10f), true);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal("Thing", popup._txtItemName!.Text);
    }

    [Fact]
    public void TheClaimButtonClosesThePopupInTheFrameItOpens()
    {
        var popup = Popup();

        // No frame is stepped between filling and pressing, so the button must already respond.
        popup.UpdateData(Item(ItemType.Weapon, GameItemsType.Rare), true);

        Assert.True(popup._btnClaim!.Press());
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Alpha must be zero too; opaque black would fail.
    /// </summary>
    [Fact]
    public void AColourTextThatDoesNotReadIsTransparentBlack() =>
        Assert.Equal(new Color(0f, 0f, 0f, 0f), PopupCraftReward.RarityColor((GameItemsType)7));
}
