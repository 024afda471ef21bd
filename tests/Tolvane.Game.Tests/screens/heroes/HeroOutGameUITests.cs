/*
 * Checks which skeleton, idle animation, weapon sprite and portrait a hero display ends up with.
 * One test goes through the home scene's Heroes tab and equips a real item; the others build a
 * display alone and call setHeroData first, then the weapon methods. The constructor instantiates
 * the prefab registry that supplies default weapons and skeleton data, so it must run before any
 * display is given a hero. Sprites are compared by reference, as the weapon slot is expected to
 * hold the very object the registry or the resources return.
 */
using tolvane.BaseController;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.heroes;

/// <summary>
/// The hero display outside battle: the hero's skeleton in its idle loop holding its weapon item's picture, the
/// hero's own weapon without one, allies without weapons, and the portrait where no skeleton is shipped.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeroOutGameUITests : IDisposable
{
    private readonly GameTestHost _host = new();

    public HeroOutGameUITests()
    {
        _host.WithHub();
        // the splash makes the picture and skeleton registry; these tests start past it
        Runtime.Instantiate(GamePrefabsTemplate.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static GameDataManager Data => GameDataManager.GetInstance();

    private Sprite Picture(string key) => Runtime.Resources.TryLoad<Sprite>(key)!;

    /// <summary>
    /// Builds a portrait under a bare root, so hero and weapon can be set directly without loading
    /// the home scene.
    /// </summary>
    private HeroOutGameUI Display()
    {
        var root = Runtime.CreateObject("Root").Add<RectTransform>();
        return HeroesTabLayout.Portrait(root, 0f, 0f, 300f, weapon: true);
    }

    /// <summary>
    /// Reads the sprite attached to the skeleton's weapon slot. It throws when the display has no
    /// skeleton, slot or attachment, so it only suits heroes whose skeleton is loaded.
    /// </summary>
    private static Sprite? Weapon(HeroOutGameUI display) => display._skeletonGraphic!.Skeleton.FindSlot("weapon")!.Attachment!.Sprite;

    [Fact]
    public void TheHeroDetailShowsTheHerosSkeletonHoldingTheWeaponPutOnAndItsOwnWhenTakenOff()
    {
        // The bow enters the player's stock before the scene loads, and the returned item model is
        // the one later equipped and taken off.
        var bow = Data.playerData.AddNewItems(Data.GetItemWithId(16)!, 1, 1)._itemModel!;
        var home = _host.LoadHome();
        _host.ShowHomeTab(home, "TabHeroes", HomeController.HomeTab.Heroes);
        var tab = HeroHomeTab.instance!;
        var hero = tab.heroesController!;
        var display = hero._heroUI!;

        Assert.True(display.ShowsSkeleton);
        Assert.Equal("Anim/hero_" + hero.curHero!.charID, display._skeletonGraphic!.SkeletonDataPath);
        Assert.Equal(HeroOutGameUI.MainHeroIdle, display._skeletonGraphic.AnimationState.GetCurrent(0)!.Animation.Name);
        // Skeleton and portrait exclude each other: with a skeleton shown, the portrait image must
        // hold no sprite.
        Assert.Null(display.imgHero!.Sprite);
        Assert.Same(GamePrefabsManager.GetInstance()!.GetWeaponDefault(hero.curHero), Weapon(display));

        tab.EquipItem(bow);
        Assert.Same(Picture("Sprites/items+item_16"), Weapon(display));
        Assert.Equal(bow.name, display.lblWeapon!.Text);

        tab.UnEquipItem(bow);
        Assert.Same(GamePrefabsManager.GetInstance()!.GetWeaponDefault(hero.curHero), Weapon(display));
        Assert.Equal("", display.lblWeapon.Text);
    }

    /// <summary>Hero id, weapon item put on (0: none), the picture the weapon slot then shows: the item's, the
    /// hero's own, or the skeleton's own ("skin").</summary>
    [Theory]
    [InlineData(1, 16, "Sprites/items+item_16")]
    [InlineData(2, 0, "Sprites/items+weapon_default_2")]
    [InlineData(3, 21, "Sprites/items+item_21")]
    [InlineData(4, 5, "skin")]
    [InlineData(4, 0, "skin")]
    public void AMainHeroHoldsItsWeaponItemOrItsOwnWeaponButTheFourthKeepsItsSkeletons(int heroId, int itemId, string shown)
    {
        var display = Display();
        display.setHeroData(Data.GetMainHeroWithId(heroId));
        // Read after setHeroData, since the hero decides the skeleton, and before any weapon call,
        // so it is what the "skin" rows must still show at the end.
        var before = Weapon(display);
        if (itemId != 0)
            display.UpdateAnimationWithItem(Data.GetItemWithId(itemId)!, true);
        else
            display.UpdateToDefaultWeapon();

        // Hero 1 with item 16 must show that item's picture, while hero 4 with item 5 must still
        // show the sprite read before the call.
        Assert.Same(shown == "skin" ? before : Picture(shown), Weapon(display));
    }

    [Fact]
    public void TheThirdHeroGetsItsOwnWeaponBackOnlyWhenAskedForTheDefault()
    {
        var display = Display();
        display.setHeroData(Data.GetMainHeroWithId(3));
        display.UpdateAnimationWithItem(Data.GetItemWithId(21)!, true);

        // For hero 3, clearing the item and refreshing is not enough: the slot keeps item 21 until
        // UpdateToDefaultWeapon puts weapon_default_3 there.
        display._weaponItem = null;
        display.UpdateWeapon();
        Assert.Same(Picture("Sprites/items+item_21"), Weapon(display));

        display.UpdateToDefaultWeapon();
        Assert.Same(Picture("Sprites/items+weapon_default_3"), Weapon(display));
    }

    [Fact]
    public void AnAllyShowsItsSkeletonInItsIdleLoopWithoutAWeapon()
    {
        var display = Display();
        var ally = Data.GetAlliesHeroWithID(5)!;
        display.setHeroData(ally);
        var shipped = Weapon(display);

        // Item 16 changes the slot of hero 1, but an ally must ignore the same call.
        display.UpdateAnimationWithItem(Data.GetItemWithId(16)!, true);

        Assert.Equal("Anim/ally_5", display._skeletonGraphic!.SkeletonDataPath);
        // Ally ids start at 1 and the list at 0, so ally 5 takes entry 4.
        Assert.Equal(GamePrefabsManager.GetInstance()!.idleAlliesAnim[4], display._skeletonGraphic.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Same(shipped, Weapon(display));
    }

    [Fact]
    public void AHeroWithoutShippedSkeletonDataShowsItsPortrait()
    {
        var display = Display();
        // Emptied before setHeroData, because that call chooses between skeleton and portrait.
        GamePrefabsManager.GetInstance()!.listMainDataAssets = [];

        display.setHeroData(Data.GetMainHeroWithId(2));

        Assert.False(display.ShowsSkeleton);
        // Either a portrait sprite or a one-character initial will do, so the test does not depend
        // on hero 2 having a picture.
        Assert.True(display.imgHero!.Sprite != null || display.lblInitial!.Text.Length == 1);
    }
}
