/*
 * Checks the stat sheet that lists an item's values, built on its own under a bare root.
 * SetItemDetail fills the lines: the main stat of the item's kind goes first, then the other
 * positive stats, each with its gain per level. Shown turns the visible lines into tuples, so a
 * test can compare texts, order and the visibility of the gain at once.
 */
using tolvane;
using tolvane.BaseController;
using tolvane.model;
using Tolvane.Engine.Ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.items;

[Collection(GameStaticsCollection.Name)]
public sealed class ItemStatSheetTests
{
    private static GameItemDetail Sheet(GameTestHost host, int lines = 4) =>
        ItemDetailLayout.BuildSheet(host.Runtime.CreateObject("Root").Add<RectTransform>(), 0f, 0f, 600f, lines);

    /// <summary>
    /// Stats not set by the test stay at zero, so a case names just the values that matter to it.
    /// </summary>
    private static ItemModel Item(ItemType type, int level = 1, int cap = 10) =>
        new() { name = "Test", itemType = type, level = level, maxLevelUpgrade = cap };

    /// <summary>
    /// Whether a gain is visible is read from the label's parent, since the sheet hides that and
    /// the label keeps its text.
    /// </summary>
    private static List<(string Name, string Value, string Gain, bool GainShown)> Shown(GameItemDetail sheet) =>
        sheet.listItemLineUI.Where(l => l!.SceneObject.ActiveSelf)
            .Select(l => (l!.lblName!.Text, l.lblIndex!.Text, l.lblLvUp!.Text, l.lblLvUp.Transform.Parent!.SceneObject.ActiveSelf))
            .ToList();

    public static TheoryData<ItemModel, string> MainLines()
    {
        // A weapon leads with damage even at zero. Armour leads with armor, and gives way to blood
        // only when armor is zero: a value of -2 still keeps the first line. An artifact leads
        // with rate before crit, and with damage when it has neither.
        var weaponWithoutDamage = Item(ItemType.Weapon);
        weaponWithoutDamage.armorBulf = 5f;
        var armourWithoutArmour = Item(ItemType.Armor);
        armourWithoutArmour.bloodBulf = 7f;
        var negativeArmour = Item(ItemType.Armor);
        negativeArmour.armorBulf = -2f;
        negativeArmour.bloodBulf = 7f;
        var rateArtifact = Item(ItemType.Artifact);
        rateArtifact.atkRate = 0.3f;
        rateArtifact.crit = 4f;
        var critArtifact = Item(ItemType.Artifact);
        critArtifact.crit = 4f;
        var plainArtifact = Item(ItemType.Artifact);
        plainArtifact.bloodBulf = 1f;
        return new()
        {
            { weaponWithoutDamage, "damage" },
            { armourWithoutArmour, "blood" },
            { negativeArmour, "armor" },
            { rateArtifact, "rate" },
            { critArtifact, "crit" },
            { plainArtifact, "damage" },
        };
    }

    [Theory]
    [MemberData(nameof(MainLines))]
    public void TheFirstLineIsTheMainStatOfTheItemsKindWhateverItsValue(ItemModel item, string mainKey)
    {
        using var host = new GameTestHost();
        host.Boot();
        var sheet = Sheet(host);

        sheet.SetItemDetail(item, null);

        var lines = Shown(sheet);
        Assert.Equal(Lang.getString(mainKey), lines[0].Name);
        // The main stat must not come up again among the lines that follow it.
        Assert.DoesNotContain(lines.Skip(1), l => l.Name == Lang.getString(mainKey));
    }

    [Fact]
    public void OtherLinesFollowInStatOrderOnlyForPositiveValuesAtTheCappedLevel()
    {
        using var host = new GameTestHost();
        host.Boot();
        var sheet = Sheet(host, lines: 3);
        // Level 12 is cut to the cap of 5, which makes four level-ups: damage 10 + 4 x 2.5 = 20
        // and crit 2 + 4 x 3 = 14. Blood has no growth, so its gain is hidden; negative armor is
        // skipped, and the three lines leave no room for dpsDamage.
        var item = Item(ItemType.Weapon, level: 12, cap: 5);
        item.damage = 10f;
        item.lvUpDamage = 2.5f;
        item.armorBulf = -1f;
        item.crit = 2f;
        item.lvUpCrit = 3f;
        item.bloodBulf = 4f;
        item.dpsDamage = 9f;

        sheet.SetItemDetail(item, null);

        Assert.Equal(
            [
                (Lang.getString("damage"), "20", "\u25B22.5", true),
                (Lang.getString("crit"), "14", "\u25B23", true),
                (Lang.getString("blood"), "4", "0", false),
            ],
            Shown(sheet));
    }

    /// <summary>
    /// 1.255f is stored slightly below 1.255, so two decimals give 1.25. A whole number gets a
    /// thousands separator while 49999.5 does not, and 52000 is already shortened to 52K.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "0.3")]
    [InlineData(1.255f, "1.25")]
    [InlineData(1234f, "1,234")]
    [InlineData(49_999.5f, "49999.5")]
    [InlineData(52_000f, "52K")]
    public void ValuesBelowFiftyThousandKeepTheirDecimals(float rate, string expected)
    {
        using var host = new GameTestHost();
        host.Boot();
        var sheet = Sheet(host);
        var item = Item(ItemType.Artifact);
        // For an artifact a non-zero atkRate is the main stat, so the formatted value lands on the
        // first line; at level 1 no growth is added.
        item.atkRate = rate;

        sheet.SetItemDetail(item, null);

        Assert.Equal(expected, Shown(sheet)[0].Value);
    }

    [Fact]
    public void AnItemOfNoSlotShowsOnlyItsPositiveStatsAfterAnUntouchedFirstLine()
    {
        using var host = new GameTestHost();
        host.Boot();
        var sheet = Sheet(host);
        // A material has no main stat, so the first line stays visible with an empty name and
        // damage moves to the second.
        var item = Item(ItemType.Material);
        item.damage = 3f;

        sheet.SetItemDetail(item, null);

        var lines = Shown(sheet);
        Assert.Equal(2, lines.Count);
        Assert.Equal("", lines[0].Name);
        Assert.Equal((Lang.getString("damage"), "3"), (lines[1].Name, lines[1].Value));
    }
}
