/*
 * Draws the player's account on a panel and runs its link, unlink and cloud-save actions.
 * ReloadUserData is the centre: it reads the game record and the login record and draws either the
 * local player or the linked account. Enabling the panel calls it, and so does ConfirmUnlink, for
 * every panel in ListInstance, because the panels share one login record. The static instance is
 * held only by a panel outside the ranking popup. Cloud work is passed to SaveGameTolvaneManager
 * and skipped when there is none.
 */
using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The account panel of the profile and ranking popups: name, picture, level reached, total stars, the VIP mark
/// and whether the game is linked to a social account, with unlink and the cloud-or-local choice when both hold a
/// saved game. This build has no social sign-in, so the link buttons stay hidden.
/// </summary>
public sealed class UserDetailUI : SingletonClass<UserDetailUI>
{
    public const string NotRank = "Not Rank";
    public const string JoinTopUser = "Join Top User Now";

    /// <summary>The social sign-ins this build offers: none.</summary>
    public static bool SocialSignInAvailable => false;

    /// <summary>The panel of the profile popup.</summary>
    public static UserDetailUI? instance;

    /// <summary>
    /// True for the panel in the ranking popup. It changes the notes text, keeps the panel out of
    /// instance and brings the profile popup to the front when opened from here.
    /// </summary>
    public bool profileOnTopUser;
    public Label? lblUserName;
    public Label? lblUserName2;
    public Label? lblNotes;
    public Label? lblLevel;
    public Label? lblTotalStar;
    public Label? lblRank;
    public Label? langUnlink;
    public Image? imgAvatar;
    public Sprite?[] avatarDefault = [];
    public SceneObject? btnUnlink;
    public SceneObject? lblWarning;
    public SceneObject? iconVip;
    /// <summary>
    /// The cloud-or-local choice of this panel, not the hub's popupConfirm that asks about
    /// unlinking.
    /// </summary>
    public SceneObject? popupConfirmp;
    public SceneObject? btnLinkFb;
    public SceneObject? btnLinkApple;
    public SceneObject? btnLinkGoogle;

    private RoutineHandle? _avatar;

    public string? avatarRequested { get; private set; }

    /// <summary>
    /// Loads the record on first use and keeps it on the PlayerManager, so all panels see the same
    /// object. TopUserManager tests that same field but does not load it.
    /// </summary>
    private static PlayerSaveLoginDBModel LoginRecord()
    {
        var players = PlayerManager.GetInstance();
        return players._playerSaveLoginDBModel ??= players.GetPlayerSaveLoginDBModel();
    }

    private static bool IsLinked() => LoginRecord().login > 0;

    /// <summary>
    /// Can be called at any time to redraw from current data; labels and objects the layout left
    /// unset are skipped.
    /// </summary>
    public void ReloadUserData()
    {
        var record = GameDataManager.GetInstance().playerData._playerdata;
        var login = LoginRecord();
        SetText(lblTotalStar, GameStageManager.GetInstance().GetTotalStar().ToString(CultureInfo.InvariantCulture));
        // Ten stages to a zone, the same sum as TopUserManager.CheckTopLevel: stage 3 of zone 2
        // gives 3 + 20 - 10 = 13.
        SetText(lblLevel, (record.stageID + record.zoneID * 10 - 10).ToString(CultureInfo.InvariantCulture));
        // The mark starts at VIP level 2; level 1 shows none.
        Show(iconVip, record.vipLevel > 1);
        if (login.login <= 0)
        {
            SetText(lblUserName, record.name ?? "");
            SetText(lblUserName2, record.name ?? "");
            if (lblNotes)
            {
                lblNotes!.SceneObject.SetActive(true);
                lblNotes.Text = profileOnTopUser ? JoinTopUser : Lang.getString("link_account");
            }
            Show(lblWarning, true);
            Show(btnUnlink, false);
            // Heroes count from 1 and wrap round the sprites: hero 6 with four sprites gives (6 -
            // 1) % 4 = 1, the second one. The length test also keeps the remainder from dividing
            // by zero. With no hero the current picture stays.
            if (record.mainHero > 0 && avatarDefault.Length > 0 && imgAvatar)
                imgAvatar!.Sprite = avatarDefault[(record.mainHero - 1) % avatarDefault.Length];
            Show(btnLinkFb, SocialSignInAvailable);
            Show(btnLinkGoogle, SocialSignInAvailable);
            Show(btnLinkApple, false);
            // Only the unlinked branch writes this label; a linked redraw leaves its text alone.
            SetText(lblRank, NotRank);
            return;
        }
        SetText(lblUserName, login.userName ?? "");
        SetText(lblUserName2, login.userName ?? "");
        if (lblNotes)
        {
            lblNotes!.Text = profileOnTopUser ? JoinTopUser : Lang.getString("account_linked");
            // In the ranking popup the invitation to join is pointless once linked, so the whole
            // label is hidden there.
            lblNotes.SceneObject.SetActive(!profileOnTopUser);
        }
        Show(lblWarning, false);
        Show(btnUnlink, true);
        Show(btnLinkFb, false);
        Show(btnLinkApple, false);
        Show(btnLinkGoogle, false);
        var fbId = login.fbId ?? "";
        // Only ids containing "fb" have a picture to fetch here; others keep the image already
        // shown.
        if (MPHelper.checkInternetAvail() && SceneObject.ActiveInHierarchy && fbId.Contains("fb", StringComparison.Ordinal))
            LoadFacebookAvatar(fbId);
    }

    public void LinkAccountWithFb()
    {
        if (IsLinked())
            return;
        var saves = SaveGameTolvaneManager.Instance;
        if (saves)
            saves!.LoginWithFb();
    }

    public void LinkAccountWithGG()
    {
        if (IsLinked())
            return;
        var saves = SaveGameTolvaneManager.Instance;
        if (saves)
            saves!.LoginWithGG();
    }

    public void LinkAccountWithAppleID()
    {
    }

    /// <summary>Asks first; on yes forgets the link, stops cloud saving and redraws every account panel.</summary>
    public void UnLinkAccount()
    {
        var hub = MainController.InstanceOrNull;
        if (!hub)
            return;
        hub!.ShowPopupConfirm("", Lang.getString("unlink_account_msg"), Lang.getString("unlink"), ConfirmUnlink, null);
    }

    /// <summary>
    /// The yes action of UnLinkAccount. The shared record is cleared and saved before any panel is
    /// redrawn, since ReloadUserData picks its branch from login.
    /// </summary>
    public void ConfirmUnlink()
    {
        var login = LoginRecord();
        // Zero is what marks the game as unlinked; from then on TopUserManager's checks also zero
        // the bests in memory.
        login.login = 0;
        login.sessionKey = "";
        login.userId = "";
        login.fbId = "";
        PlayerManager.GetInstance().SavePlayerSaveLoginDBModel();
        var saves = SaveGameTolvaneManager.Instance;
        if (saves)
            saves!.UnlinkAccount();
        var hub = MainController.InstanceOrNull;
        if (hub && hub!.popupConfirm)
        {
            var confirm = hub.popupConfirm!.Get<PopupController>();
            if (confirm)
                confirm!.ClosePopup();
        }
        ReloadUserData();
        foreach (var panel in ListInstance)
        {
            // This panel was redrawn just above, so it is passed over here.
            if (panel != this)
                panel.ReloadUserData();
        }
    }

    /// <summary>Takes the cloud copy of the saved game, then records the bests it holds.</summary>
    public void GetNewDataAction()
    {
        var saves = SaveGameTolvaneManager.Instance;
        if (saves)
            saves!.GetNewDataAction();
        // Read after the cloud call, not before, so that data the call has put in place is what
        // gets measured. Without a save manager the local record is checked instead.
        var record = GameDataManager.GetInstance().playerData._playerdata;
        TopUserManager.GetInstance().CheckTopLevel(record.stageID, record.zoneID);
        TopUserManager.GetInstance().CheckTopStar();
    }

    public void OverWriteAction()
    {
        var saves = SaveGameTolvaneManager.Instance;
        if (saves)
            saves!.OverWriteAction();
    }

    /// <summary>Opens the cloud-or-local choice when this panel is on screen.</summary>
    public void ShowPopupConfirm()
    {
        if (!SceneObject.ActiveInHierarchy || !popupConfirmp)
            return;
        // Redrawn first so the panel shows current figures while the player chooses.
        ReloadUserData();
        popupConfirmp!.SetActive(true);
        var popup = popupConfirmp.Get<PopupController>();
        if (popup)
            popup!.ShowPopup();
    }

    /// <summary>Opens the profile popup; from the ranking popup it comes in front of it, not behind.</summary>
    public void ShowPopupProfile()
    {
        var hub = MainController.InstanceOrNull;
        if (!hub)
            return;
        hub!.ShowPopupProfile();
        if (profileOnTopUser && hub.popupProfile)
            hub.popupProfile!.Transform.SetAsLastSibling();
    }

    /// <summary>Downloads the linked account's picture; the id is the digits after a leading "fb".</summary>
    public void LoadFacebookAvatar(string userId)
    {
        if (!imgAvatar)
            return;
        var id = userId.StartsWith("fb", StringComparison.Ordinal) ? userId[2..] : userId;
        // One download at a time: an older one still running could otherwise finish later and put
        // the wrong picture in place.
        _avatar?.Stop();
        avatarRequested = id;
        _avatar = StartRoutine(AvatarPicture.Load(id, imgAvatar!));
    }

    protected override void FirstFrame()
    {
        if (!profileOnTopUser)
            instance = this;
    }

    protected override void Enabled()
    {
        // Claimed again on each enable, so the panel enabled last is the one in instance.
        if (!profileOnTopUser)
            instance = this;
        // Without game data there is nothing to draw; the panel keeps its built state until a
        // later enable or ReloadUserData.
        if (GameDataManager.InstanceOrNull == null)
            return;
        ReloadUserData();
        SetText(langUnlink, Lang.getString("account_unlink"));
    }

    protected override void Destroyed()
    {
        // A panel clears only its own claim, so destroying an old one does not drop a newer one.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    internal static void ResetStatics() => instance = null;

    private static void SetText(Label? label, string text)
    {
        if (label)
            label!.Text = text;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target)
            target!.SetActive(shown);
    }
}
