/*
 * Runs the boss-hunt lobby: it picks the boss and star to show, times the change between bosses
 * and starts the battle. FirstFrame starts LoadCastleData, which shows the last boss played and
 * then the heroes. Later changes go through SwitchTo and the Switching routine, while isShowBoss
 * turns away further changes until the routine ends. The chosen star lives in the boss model's
 * curLevel, which the display, the info panel and the star row all work from, so a star change is
 * followed by a refresh of all three. SingletonClass is the base, and the fields are expected to
 * be filled before the first frame.
 */
using System.Collections;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The boss-hunt lobby: one boss at a time on a carousel, the chosen star, the info panel, the banter, the player's
/// main hero and the castle's four allies. Play hands the shown boss and star to <see cref="BossHunterManager"/> and
/// loads the battle; Back goes home.
/// </summary>
public sealed class BossSceneControl : SingletonClass<BossSceneControl>
{
    public const string SceneName = "BossScene";
    public const string BattleSceneName = "BossHunterScene";
    /// <summary>
    /// The stored number is the boss's place in the carousel, not its bossID.
    /// </summary>
    public const string LastBossPlayKey = "LastBossPlay";
    /// <summary>
    /// Switching waits this long twice, so a change of boss takes about one second.
    /// </summary>
    public const float SwitchStepSeconds = 0.5f;

    public Button? btnNext;
    public Button? btnPrev;
    public Button? btnNextStar;
    public Button? btnPrevStar;
    public List<SceneObject> listBoss = [];
    public SceneObject? showBossParticle;
    public List<Toggle> listBossIcon = [];
    public SceneObject? mainHero;
    public SceneObject? leftHero1;
    public SceneObject? leftHero2;
    public SceneObject? rightHero1;
    public SceneObject? rightHero2;
    public RectTransform? mainHeroPos;
    public RectTransform? leftHero1Pos;
    public RectTransform? leftHero2Pos;
    public RectTransform? rightHero1Pos;
    public RectTransform? rightHero2Pos;
    public SceneObject? showHeroParticle;
    public Label? txtTotalCP;
    public Label? lblDaiLyPlay;
    public SceneObject? popupAlertPlay;
    public SceneObject? popupSkillList;
    public BossInfoUI? bossInfoUI;
    public SceneObject? starObj;
    public Sprite? starOn;
    public Sprite? starOff;
    public Label? langPrize;
    public Label? langSkill;
    public Label? langBack;
    public Label? langUpgrade;
    public Label? langMaterial;
    public Label? langEquiptment;
    public Label? langAllies;
    public Dictionary<int, CharacterModel> listSupportHero = [];
    /// <summary>
    /// An index into listBoss and listBossIcon, which share one order. It is not a boss id, and it
    /// is not the model held in curBossUI.curBoss.
    /// </summary>
    public int curBoss;
    public int oldBoss;
    /// <summary>
    /// True from the start of a change until Switching ends; OnChangeBoss, NextAction and
    /// PrevAction do nothing meanwhile.
    /// </summary>
    public bool isShowBoss;
    public ListBossModel? _listBossModel;
    public BossUI? curBossUI;

    private static readonly Wait SwitchStep = Wait.Seconds(SwitchStepSeconds);
    private static readonly Wait OpenDelay = Wait.Seconds(0.1f);

    /// <summary>Lights icon i of <paramref name="stars"/> when i is below <paramref name="star"/>; the others are greyed.</summary>
    public static void DrawStars(SceneObject? stars, int star, Sprite? on, Sprite? off)
    {
        if (stars == null)
            return;
        var t = stars.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var image = t.GetChild(i).SceneObject.Get<Image>();
            // A child without an Image is passed over but still uses up its index, so it would
            // take the place of one star in the count.
            if (image == null)
                continue;
            var lit = i < star;
            image.Sprite = lit ? on : off;
            image.Color = lit ? Color.White : BossUI.StarOffColor;
        }
    }

    protected override void FirstFrame()
    {
        LoadLanguage();
        // The time scale is global and may have been changed by an earlier scene, so it is set
        // back before the timed set-up starts.
        Time.TimeScale = 1f;
        SetActive(showBossParticle, true);
        var playlist = SoundManager.Playlist();
        playlist.PlaylistVolume = 1f;
        SoundManager.GetInstance().PlayBackgroundMusicInGame();
        // Both "previous" buttons start off, matching the first boss and the lowest star; SwitchTo
        // and LoadBossPirze set them again from the real values.
        SetInteractable(btnPrev, false);
        SetInteractable(btnPrevStar, false);
        if (lblDaiLyPlay != null)
            lblDaiLyPlay.Text = Lang.getString("unlimited");
        StartRoutine(LoadCastleData());
    }

    public void LoadLanguage()
    {
        Set(langPrize, "prize");
        Set(langSkill, "skills");
        Set(langBack, "back");
        Set(langUpgrade, "upgrade");
        Set(langMaterial, "material");
        Set(langEquiptment, "equipment");
        Set(langAllies, "allies");
    }

    /// <summary>The timed set-up: the boss list, the last boss played at its highest star, the team.</summary>
    public IEnumerator LoadCastleData()
    {
        yield return OpenDelay;
        var manager = BossHunterManager.GetInstance();
        // The boss part runs only while no list is held. A later ReloadCastleData finds the list
        // filled and goes straight on to recreating the heroes, leaving the shown boss and star as
        // they are.
        if (_listBossModel == null || _listBossModel.listBossModel.Count == 0)
        {
            _listBossModel = manager.GetListBoss();
            // Math.Max keeps the upper bound at 0 when there are no displays; Math.Clamp throws if
            // its maximum, here -1, is below its minimum. DisplayBoss then answers null for index
            // 0.
            curBoss = Math.Clamp(curBoss, 0, Math.Max(0, listBoss.Count - 1));
            var shown = DisplayBoss(curBoss);
            if (shown != null && bossInfoUI != null)
                bossInfoUI.SetBossHunterData(shown);
            var last = PlayerPrefsMgr.GetInt(LastBossPlayKey, 0);
            // The stored place may lie beyond the present list: 7 with five displays becomes 4.
            var target = Math.Clamp(last, 0, Math.Max(0, listBoss.Count - 1));
            var boss = DisplayBoss(target);
            var detail = boss == null ? null : manager.GetBossDetailWithID(boss.bossID);
            // The star is set after this display was filled, so it becomes visible when Switching
            // calls DisplayBoss again for the same boss.
            if (boss != null && detail != null)
                boss.curLevel = detail.star;
            // OnChangeBoss ignores the index already shown, so this case sets the flag and runs
            // Switching itself. Here the routine waits for the whole change and the heroes follow
            // after a further half second; in the other branch the change runs beside this routine
            // and the heroes appear while it is still going on.
            if (target == curBoss)
            {
                isShowBoss = true;
                yield return Switching();
            }
            else
            {
                OnChangeBoss(target);
            }
            LoadBossPirze();
            yield return SwitchStep;
        }
        ShowMainHero();
        ShowAllies();
    }

    public void ReloadCastleData() => StartRoutine(LoadCastleData());

    public void ReloadCP()
    {
    }

    public void OnChangeBoss(int index)
    {
        if (index == curBoss || isShowBoss)
            return;
        // The icons stay off until Switching turns them on again at its end.
        foreach (var icon in listBossIcon)
            icon.Interactable = false;
        SwitchTo(index);
    }

    public void NextAction()
    {
        if (!isShowBoss)
            SwitchTo(curBoss + 1);
    }

    public void PrevAction()
    {
        if (!isShowBoss)
            SwitchTo(curBoss - 1);
    }

    public void NextStarBoss() => ChangeStar(+1);

    public void PreviewStarBoss() => ChangeStar(-1);

    /// <summary>The play button: a player who is not VIP and has used the day's plays sees the limit popup.</summary>
    public void PlayHunterBossAction()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var remote = RemoteSettingSaveGame.instance;
        // Three plays a day apply when no remote settings object exists.
        var limit = remote == null ? 3 : remote.bossHunterDaily;
        // VIP levels 0 and 1 are both held to the limit. With a limit of 3, a count of 2 goes on
        // to the fight and a count of 3 opens the popup. The counter is compared here, not raised.
        if (player.vipLevel <= 1 && player.bossHunterDaily >= limit)
        {
            if (popupAlertPlay != null)
                popupAlertPlay.SetActive(true);
            return;
        }
        PlayBossHunter();
    }

    /// <summary>Starts the fight with the shown boss at its chosen star, with no daily check.</summary>
    public void PlayBossHunter()
    {
        if (curBossUI == null || curBossUI.curBoss == null)
            return;
        // The model carries the chosen star in curLevel, so the star needs no separate hand-over.
        BossHunterManager.GetInstance().curBossHunter = curBossUI.curBoss;
        MainController.GetInstance().goToScecen(BattleSceneName, false);
        PlayerManager.GetInstance().SavePlayerData();
        PlayerPrefsMgr.SetInt(LastBossPlayKey, curBoss);
        PlayerPrefsMgr.Save();
    }

    public void BackAtion() => MainController.GetInstance().goToScecen(HomeScene.SceneName, false);

    public void OpenSkillList()
    {
        if (popupSkillList != null)
            popupSkillList.SetActive(true);
    }

    /// <summary>The lobby list's boss with that id, or a blank boss.</summary>
    public BossHunterModel GetBossHunterWithID(int bossID)
    {
        if (_listBossModel != null)
        {
            foreach (var boss in _listBossModel.listBossModel)
            {
                if (boss.bossID == bossID)
                    return boss;
            }
        }
        // Callers get a usable object even for an unknown id. It is new on each call, so changes
        // to it do not reach the list.
        return new BossHunterModel();
    }

    /// <summary>Redraws the panel's stars and the star buttons for the shown boss's chosen star.</summary>
    public void LoadBossPirze()
    {
        if (curBossUI == null || curBossUI.curBoss == null)
            return;
        var s = curBossUI.curBoss.curLevel;
        DrawStars(starObj, s, starOn, starOff);
        // At star 1 only the next button works, at star 9 only the previous one, and in between
        // both do. The next button does not look at which stars are unlocked; BossInfoUI checks
        // that when it decides whether Play can be tapped.
        SetInteractable(btnPrevStar, s > 1);
        SetInteractable(btnNextStar, s == 1 || s != BossInfoUI.MaxChosenStar);
    }

    /// <summary>Recreates the main hero's figure at its place.</summary>
    public void ShowMainHero()
    {
        if (mainHero != null)
            Runtime.Destroy(mainHero);
        // Cleared so that the field does not keep a destroyed object when there is no main hero or
        // no place for one.
        mainHero = null;
        var hero = GameDataManager.GetInstance().GetMainHero();
        if (hero != null && mainHeroPos != null)
            mainHero = Figure(mainHeroPos, "MainHero", "Anim/hero_" + Id(hero.charID));
    }

    private void ShowAllies()
    {
        listSupportHero = CastleManager.GetInstance().listSupportHero;
        // The old figures go first, since this runs again on each reload and new ones would
        // otherwise pile up on them.
        foreach (var old in new[] { leftHero1, rightHero1, leftHero2, rightHero2 })
        {
            if (old != null)
                Runtime.Destroy(old);
        }
        leftHero1 = Ally(1, leftHero1Pos);
        rightHero1 = Ally(2, rightHero1Pos);
        leftHero2 = Ally(3, leftHero2Pos);
        rightHero2 = Ally(4, rightHero2Pos);
    }

    /// <summary>
    /// Gives null for a slot without an ally or without a place, which leaves that spot empty.
    /// </summary>
    private SceneObject? Ally(int slot, RectTransform? place) =>
        place != null && listSupportHero.TryGetValue(slot, out var ally) ? Figure(place, "Ally" + Id(slot), "Anim/ally_" + Id(ally.charID)) : null;

    /// <summary>A looping idle figure of the actor at <paramref name="path"/>, filling <paramref name="place"/>.</summary>
    private static SceneObject Figure(RectTransform place, string name, string path)
    {
        var rect = GameUi.Rect(place, name, 0f, 0f, place.SizeDelta.X, place.SizeDelta.Y);
        rect.Stretch();
        var figure = rect.SceneObject.Add<SkeletonGraphic>();
        // Without the skeleton resource the object is still made and returned, just with no
        // animation set, so the caller can destroy it later like any other.
        if (rect.Runtime.Resources.Exists<Tolvane.Engine.Resources.TextAsset>(path))
        {
            figure.SkeletonDataPath = path;
            figure.Loop = true;
            figure.AnimationName = "Idle";
        }
        return rect.SceneObject;
    }

    /// <summary>
    /// Starts a change to the given place. The callers check isShowBoss first, because this method
    /// does not. The index may be one step outside the list: from the last of five displays, 5 is
    /// clamped back to 4, and oldBoss then equals curBoss.
    /// </summary>
    private void SwitchTo(int index)
    {
        isShowBoss = true;
        oldBoss = curBoss;
        curBoss = Math.Clamp(index, 0, Math.Max(0, listBoss.Count - 1));
        var last = listBoss.Count - 1;
        SetInteractable(btnNext, curBoss < last);
        SetInteractable(btnPrev, curBoss > 0);
        // Play would hand over the boss still held until the new display is filled in
        if (bossInfoUI != null && bossInfoUI.btnPlay != null)
            bossInfoUI.btnPlay.Interactable = false;
        StartRoutine(Switching());
    }

    private IEnumerator Switching()
    {
        if (showBossParticle != null)
        {
            // Switched off and on again so that the effect starts anew when it was already active.
            showBossParticle.SetActive(false);
            showBossParticle.SetActive(true);
        }
        // When old and new are the same, as on first load with the first boss, the display must
        // stay visible.
        if (oldBoss != curBoss && oldBoss >= 0 && oldBoss < listBoss.Count)
            listBoss[oldBoss].SetActive(false);
        // Set without notifying, because the icon's listener would call OnChangeBoss for a change
        // already under way.
        if (curBoss < listBossIcon.Count)
            listBossIcon[curBoss].SetIsOnWithoutNotify(true);
        yield return SwitchStep;
        var boss = DisplayBoss(curBoss);
        // Refilling the panel also decides anew whether Play can be tapped, after SwitchTo turned
        // it off.
        if (boss != null && bossInfoUI != null)
            bossInfoUI.SetBossHunterData(boss);
        LoadBossPirze();
        SoundManager.GetInstance().PlaySound(SoundManager.Equip_sfx);
        yield return SwitchStep;
        // Released last, after the second wait, so a new change cannot overlap this one.
        isShowBoss = false;
        foreach (var icon in listBossIcon)
            icon.Interactable = true;
    }

    /// <summary>Shows display <paramref name="index"/> with its boss; null when there is no such display.</summary>
    private BossHunterModel? DisplayBoss(int index)
    {
        if (index < 0 || index >= listBoss.Count)
            return null;
        var display = listBoss[index];
        display.SetActive(true);
        // Becomes null when the display has no BossUI; the star buttons and PlayBossHunter then do
        // nothing.
        curBossUI = display.Get<BossUI>();
        if (curBossUI == null)
            return null;
        var boss = GetBossHunterWithID(curBossUI.bossID);
        curBossUI.SetBossHunterData(boss);
        return boss;
    }

    private void ChangeStar(int step)
    {
        if (curBossUI == null || curBossUI.curBoss == null)
            return;
        var boss = curBossUI.curBoss;
        // Stays within 1 to 9: a step up from 9 gives 9 and a step down from 1 gives 1.
        boss.curLevel = step > 0 ? Math.Min(boss.curLevel + 1, BossInfoUI.MaxChosenStar) : Math.Max(boss.curLevel - 1, 1);
        curBossUI.ReloadData();
        if (bossInfoUI != null)
            bossInfoUI.ReloadData();
        // Drawn after the info panel, which may lower the star to the last entry of the boss's
        // list. With six entries, a step to 6 comes back as 5, and the row should show 5.
        LoadBossPirze();
    }

    private static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Set(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
            button.Interactable = interactable;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null)
            obj.SetActive(active);
    }
}
