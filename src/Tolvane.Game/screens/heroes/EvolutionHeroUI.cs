/*
 * Previews a hero's next evolution stage and carries the evolution out. SetHeroData must run
 * first: it stores the hero and the panel that opened the popup, then fills two preview panels
 * from copies. EvolutionHero checks everything again, spends the price, changes the stored hero in
 * place, saves, redraws the opening panel and closes the popup.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The evolution popup of a main hero at its stage's cap: the hero now and after evolving, the stat gains and the
/// price of the next stage. Evolving always succeeds: level back to 1, one stage up.
/// </summary>
public class EvolutionHeroUI : Component
{
    public CharacterModel? curHero;
    /// <summary>
    /// The panel that opened the popup, redrawn after an evolution; null skips that redraw.
    /// </summary>
    public HeroUIController? _heroUI;
    public HeroUIController? curEvolutionHero;
    public HeroUIController? nextEvolutionHero;
    public Button? btnEvolution;
    public Label? lblEvolution;
    public SceneObject? goldUpgrade;
    public SceneObject? gemUpgrade;
    public Label? lblGoldUpgrade;
    public Label? lblGemUpgrade;
    public Label? lblIncreaseDamage;
    public Label? lblIncreaseRate;
    public Label? lblIncreaseCrit;
    public Label? lblIncreaseArmor;
    public Label? lblIncreaseBlood;
    public Label? langNotes;
    public Label? langWarning;

    public void SetHeroData(CharacterModel hero, HeroUIController? heroUI)
    {
        Set(langNotes, Lang.getString("evo_notes"));
        Set(langWarning, Lang.getString("evo_warning"));
        curHero = hero;
        _heroUI = heroUI;
        // The preview works on a copy, so setting level 1 leaves the player's hero untouched. A
        // new object each time also makes the preview panel do its full redraw, since it takes a
        // shorter path when handed the same owned object again.
        var now = new CharacterModel();
        now.CopyDataFromOtherChar(hero);
        now.level = 1;
        if (curEvolutionHero != null)
            curEvolutionHero.SetHeroData(now);
        var next = HomeScreens.NextStage(hero);
        if (next != null)
        {
            // Copied from the level 1 preview, so both panels compare stages at the same level.
            var after = new CharacterModel();
            after.CopyDataFromOtherChar(now);
            after.evolutionLevel += 1;
            if (nextEvolutionHero != null)
                nextEvolutionHero.SetHeroData(after);
            var cur = HomeScreens.Stage(hero)!;
            Set(lblIncreaseDamage, "+" + MPHelper.FormatGameMoney(next.damage - cur.damage));
            Set(lblIncreaseArmor, "+" + MPHelper.FormatGameMoney(next.armor - cur.armor));
            Set(lblIncreaseBlood, "+" + MPHelper.FormatGameMoney(next.blood - cur.blood));
            Set(lblIncreaseCrit, "+" + MPHelper.FormatGameMoney(next.crit - cur.crit));
            // Scaled by 100 as on the hero panel, so a rate going from 1.25 to 1.5 shows a gain of
            // 25.
            Set(lblIncreaseRate, "+" + MPHelper.FormatGameMoney((next.atkRate - cur.atkRate) * 100f));
            Set(lblGoldUpgrade, MPHelper.FormatGameMoney(next.goldEvolution));
            Set(lblGemUpgrade, MPHelper.FormatGameMoney(next.gemEvolution));
        }
        // Only a missing next stage disables the button; the level cap is tested when it is
        // pressed.
        if (btnEvolution != null)
            btnEvolution.Interactable = next != null;
        Set(lblEvolution, next != null ? "Evolution" : "Max Evolution");
        // The pattern fails for a null next stage as well as a zero price, so either one hides the
        // price.
        SetActive(goldUpgrade, next is { goldEvolution: > 0 });
        SetActive(gemUpgrade, next is { gemEvolution: > 0 });
    }

    /// <summary>Closes the popup through the home popup host (which hides its filter), or by itself outside the home scene.</summary>
    public void ClosePopup()
    {
        var host = GamePopupController.GetInstance();
        // The host is asked to close only when this popup is its current one; otherwise the
        // popup's own controller closes it.
        if (host != null && host.curPopup == SceneObject)
        {
            host.ClosePopup();
            return;
        }
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
    }

    /// <summary>Coins tested before gems; the hero must stand at its stage's cap with a next stage.</summary>
    public void EvolutionHero()
    {
        var hero = curHero;
        var stage = hero == null ? null : HomeScreens.Stage(hero);
        var next = hero == null ? null : HomeScreens.NextStage(hero);
        // Nothing has been spent or changed yet, so a hero that fails any condition leaves no
        // trace.
        if (hero == null || stage == null || next == null || hero.isSupport || hero.level < stage.maxLevel || !HomeScreens.IsOwned(hero))
            return;
        var record = HomeScreens.Record;
        // Both balances are tested before either is charged, so a player short of gems does not
        // lose coins.
        if (!HomeScreens.HasCoins(next.goldEvolution) || !HomeScreens.HasGems(next.gemEvolution))
            return;
        record.DecreaseMoney(next.goldEvolution, CurrencyDestination.Raid);
        record.DecreaseDiamond(next.gemEvolution, CurrencyDestination.Raid);
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentEvovleQuest((int)QuestModel.DevEvolveQuestTarget.Heroes, 1);
        // This is the caller's object, so the opening panel sees the new level and stage when it
        // reloads below.
        hero.level = 1;
        hero.evolutionLevel += 1;
        manager.SavePlayerData();
        // The saved hero row is a separate record, so level and stage are copied into it before it
        // is saved; with no row for this id the step is skipped.
        if (HomeScreens.Player.listMainHeroesDB.TryGetValue(hero.charID, out var row))
        {
            row.level = hero.level;
            row.evolutionLevel = hero.evolutionLevel;
            manager.SaveMainHeroes(row);
        }
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        if (_heroUI != null)
        {
            // ReloadData recounts stats, stars and the level block but not the skills, hence the
            // separate ReloadListSkill call.
            _heroUI.ReloadData();
            _heroUI.EvolutionSuccess();
            _heroUI.ReloadListSkill();
        }
        ClosePopup();
        HomeScreens.PlaySound(SoundManager.EvolutionSound);
        var lineup = SingletonClass<CastleSlotUI>.Instance;
        if (lineup != null)
            lineup.ReloadCP();
        if (QuestPanel.Instance is { } quests)
            quests.UpdateNewClaimable(QuestType.Developement);
    }
}
