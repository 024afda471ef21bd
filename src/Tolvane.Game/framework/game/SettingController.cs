using Master;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.Setting;

namespace tolvane.BaseController;

/// <summary>
/// The settings popup of the home screens: sound and music switches, high frame rate, the side of the battle
/// skill buttons, the language choice (picked, then applied with the change button: the framework dialogs follow
/// it, and the home scene loads again in it), the game version and the contact link. Every choice is stored in the preferences and handed to the service concerned.
/// </summary>
public sealed class SettingController : Component
{
    public Toggle? _tgSound;
    public Toggle? _tgMusic;
    public Button? _btnSkillArea;
    public Button? _accountBtn;

    /// <summary>The panel's close button: pressable only while the home popup host would accept the close.</summary>
    public Button? _btnClose;

    /// <summary>The contact button: shown only when the build has a contact page to open.</summary>
    public Button? _btnContact;
    public Label? _txtSkillArea;
    public Label? _txtVersion;
    public Toggle? _toggleFrameRate;
    public Toggle? _toggleReviceNotification;
    public SceneObject? popupAlert;
    public Image? imgCountry;
    public Label? lblLanguage;
    public Toggle? _toggleEnglish;
    public Toggle? _toggleVietNamese;
    public Toggle? _toggleBrazil;
    public Toggle? _toggleChina;
    public Toggle? _toggleGermany;
    public Toggle? _toggleFrench;
    public Toggle? _toggleIndonesia;
    public Toggle? _toggleJapan;
    public Toggle? _toggleRussia;
    public Toggle? _toggleKorea;
    public Toggle? _toggleThailand;
    public SpriteDataByString sprFlags = new();
    public Label? langTitle;
    public Label? langSound;
    public Label? langMusic;
    public Label? langSkillArea;
    public Label? langHightFrameRate;
    public Label? langContactUs;
    public Label? langChange;
    public Label? langAccount;
    public string selectLanguage = "";

    /// <summary>The battle screen's skill bar follows a side change at once while a battle runs (set by it).</summary>
    public static Action? SkillAreaChanged { get; set; }

    /// <summary>The home screens' fight tab refreshes its captions after a language change (set by it).</summary>
    public static Action? LanguageApplied { get; set; }

    internal static void ResetStatics()
    {
        SkillAreaChanged = null;
        LanguageApplied = null;
    }

    /// <summary>The languages of the panel: name, caption of the change button.</summary>
    public static readonly IReadOnlyList<(string Name, string Change)> Languages =
    [
        ("English", "Change"), ("Vietnamese", "Thay đổi"), ("Brazilian", "mudança"), ("Chinese", "更改"), ("German", "Veränderung"),
        ("French", "changement"), ("Indonesian", "Perubahan"), ("Japanese", "変化する"), ("Russian", "менять"), ("Korean", "변화"),
        ("Thai", "เปลี่ยนแปลง"),
    ];

    public void UpdateSkillAreaButton()
    {
        if (_txtSkillArea != null)
            _txtSkillArea.Text = Lang.getString(PlayerPrefsMgr.GetInt(PlayerPreferDefined.SKILL_AREA, 0) != 0 ? "left" : "right");
    }

    public void LoadLanguage()
    {
        SetUpper(langTitle, "settings");
        SetUpper(langSound, "sound");
        SetUpper(langMusic, "music");
        SetUpper(langSkillArea, "skill_area");
        SetUpper(langHightFrameRate, "frame_rate");
        SetUpper(langContactUs, "contact_us");
        SetUpper(langAccount, "account");
        if (lblLanguage != null)
            lblLanguage.Text = Lang.getString("language");
        if (langChange != null)
            langChange.Text = Lang.getString("change");
        ShowFlag(Lang.getInstance().curLanguage);
        UpdateSkillAreaButton();
    }

    public void UpdateFrameRateStatus()
    {
        if (_toggleFrameRate == null)
            return;
        var home = tolvane.ui.HomeController.GetInstance();
        _toggleFrameRate.SetIsOnWithoutNotify(home != null ? home.HighFrameRate : PlayerPrefsMgr.GetInt(PlayerPreferDefined.HIGH_FRAME_RATE, 1) == 1);
        _toggleFrameRate.OnValueChanged.RemoveAllListeners();
        _toggleFrameRate.OnValueChanged.AddListener(OnToggleFrameRateChanged);
    }

    /// <summary>On: 60 frames per second; off: 30. The choice is written, not saved at once.</summary>
    public void OnToggleFrameRateChanged(bool on)
    {
        PlayerPrefsMgr.SetInt(PlayerPreferDefined.HIGH_FRAME_RATE, on ? 1 : 0);
        Runtime.Backend.Window.TargetFrameRate = on ? 60 : 30;
        var home = tolvane.ui.HomeController.GetInstance();
        if (home != null)
            home.HighFrameRate = on;
    }

    public void OnToggleReviceNotification(bool on)
    {
        if (_toggleReviceNotification == null)
            return;
        PlayerPrefsMgr.SetInt(PlayerPreferDefined.REVICE_LOCAL_NOTIFICATION, _toggleReviceNotification.IsOn ? 1 : 0);
        PlayerPrefsMgr.Save();
    }

    public void OnChangeSound()
    {
        var sound = SoundManager.GetInstance();
        sound.isPlaySound = !sound.isPlaySound;
        PlayerPrefsMgr.SetInt(SoundManager.SoundKey, sound.isPlaySound ? 1 : 0);
        PlayerPrefsMgr.Save();
        sound.PlayButtonClick();
        if (_tgSound != null)
            _tgSound.SetIsOnWithoutNotify(sound.isPlaySound);
    }

    public void OnChangeMusic()
    {
        var sound = SoundManager.GetInstance();
        sound.isPlayMusic = !sound.isPlayMusic;
        PlayerPrefsMgr.SetInt(SoundManager.MusicKey, sound.isPlayMusic ? 1 : 0);
        PlayerPrefsMgr.Save();
        if (sound.isPlayMusic)
            sound.PlayBgMusic();
        else
            Runtime.Audio.StopAllPlaylists();
        sound.PlayButtonClick();
        if (_tgMusic != null)
            _tgMusic.SetIsOnWithoutNotify(sound.isPlayMusic);
    }

    public void OnButtonSkillAreaClicked()
    {
        var side = PlayerPrefsMgr.GetInt(PlayerPreferDefined.SKILL_AREA, 0);
        PlayerPrefsMgr.SetInt(PlayerPreferDefined.SKILL_AREA, side == 0 ? 1 : 0);
        UpdateSkillAreaButton();
        SkillAreaChanged?.Invoke();
        PlayerPrefsMgr.Save();
    }

    public void ShowPopupLanguage()
    {
        selectLanguage = Lang.getInstance().curLanguage;
        var toggle = ToggleOf(selectLanguage);
        if (toggle != null)
            toggle.IsOn = true;
    }

    public void OnChangeLanguage(string language)
    {
        selectLanguage = language;
        foreach (var (name, change) in Languages)
        {
            if (name == language && langChange != null)
                langChange.Text = change;
        }
    }

    public void ApplyLanguage()
    {
        if (selectLanguage == Lang.getInstance().curLanguage)
            return;
        Lang.setLanguage(selectLanguage);
        Lang.UseInDialogs(selectLanguage);
        LoadLanguage();
        LanguageApplied?.Invoke();
        ReloadHome();
    }

    /// <summary>
    /// The home screens build most of their texts once, so the home scene is loaded again (through the hub's
    /// cover) to show every screen in the new language.
    /// </summary>
    private void ReloadHome()
    {
        var hub = MainController.InstanceOrNull;
        if (hub != null && Runtime.Scenes.ActiveScene.Name == tolvane.ui.HomeScene.SceneName)
            hub.goToScecen(tolvane.ui.HomeScene.SceneName, false);
    }

    /// <summary>Closes the panel through the home popup host, which also hides its filter; without a host, the panel alone.</summary>
    public void CloseAction()
    {
        var host = tolvane.ui.GamePopupController.GetInstance();
        if (host != null)
        {
            host.ClosePopup();
            return;
        }
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
    }

    /// <summary>The account dialog: sign in or register, or the signed-in account with logout and deletion.</summary>
    public void OpenAccount() => SDialogManager.instance.OpenDialog<UserLogin.AccountDialog>();

    public void OpenContact() => GameLinks.Open(GameLinks.ContactUrl, "contact");

    public void FbAction() => GameLinks.Open(GameLinks.SocialUrl, "social");

    public void CopyToClipboard(string s) => Runtime.Backend.Clipboard.SetText(s);

    public void CopyToken() => CopyToClipboard(PlayerPrefsMgr.GetString("PushToken", ""));

    public void InfoAction()
    {
        var token = PlayerPrefsMgr.GetString("PushToken", "");
        if (token.Length > 0)
        {
            if (!popupAlert)
                return;
            var popup = popupAlert!.Get<PopupController>();
            if (popup != null)
                popup.ShowPopup();
            var alert = popupAlert.Get<AlertController>();
            if (alert != null)
                alert.ShowAlert("Game Token", token);
            return;
        }
        if (!MPHelper.checkInternetAvail())
            MainController.GetInstance().ShowAlert("", "Please check your internet connection");
    }

    /// <summary>The toggle that stands for a language; none for a name the panel does not know.</summary>
    public Toggle? ToggleOf(string language) => language switch
    {
        "English" => _toggleEnglish,
        "Vietnamese" => _toggleVietNamese,
        "Brazilian" => _toggleBrazil,
        "Chinese" => _toggleChina,
        "German" => _toggleGermany,
        "French" => _toggleFrench,
        "Indonesian" => _toggleIndonesia,
        "Japanese" => _toggleJapan,
        "Russian" => _toggleRussia,
        "Korean" => _toggleKorea,
        "Thai" => _toggleThailand,
        _ => null,
    };

    protected override void Enabled()
    {
        UpdateSkillAreaButton();
        LoadLanguage();
        if (_btnClose != null)
            StartRoutine(CloseWhenTheHostAllows(_btnClose));
    }

    protected override void FirstFrame()
    {
        UpdateFrameRateStatus();
        if (_btnContact != null)
            _btnContact.SceneObject.SetActive(!string.IsNullOrWhiteSpace(GameLinks.ContactUrl));
        if (_btnSkillArea != null)
            _btnSkillArea.OnClick.AddListener(OnButtonSkillAreaClicked);
        var sound = SoundManager.GetInstance();
        if (_tgSound != null)
            _tgSound.SetIsOnWithoutNotify(sound.isPlaySound);
        if (_tgMusic != null)
            _tgMusic.SetIsOnWithoutNotify(sound.isPlayMusic);
        if (_txtVersion != null)
            _txtVersion.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Version: {0}", DeviceProfile.Current.AppVersion);
        if (_toggleReviceNotification != null)
        {
            _toggleReviceNotification.SetIsOnWithoutNotify(PlayerPrefsMgr.GetInt(PlayerPreferDefined.HIGH_FRAME_RATE, 1) > 0);
            _toggleReviceNotification.OnValueChanged.RemoveAllListeners();
            _toggleReviceNotification.OnValueChanged.AddListener(OnToggleReviceNotification);
        }
        ShowPopupLanguage();
    }

    /// <summary>The host drops a close during its opening guard, so the close button waits that guard out.</summary>
    private static System.Collections.IEnumerator CloseWhenTheHostAllows(Button close)
    {
        close.Interactable = false;
        while (true)
        {
            var host = tolvane.ui.GamePopupController.GetInstance();
            if (host == null || !host.isOpen)
                break;
            yield return null;
        }
        close.Interactable = true;
    }

    private void ShowFlag(string language)
    {
        if (imgCountry == null)
            return;
        var flag = sprFlags.GetSprite(language);
        if (flag != null)
        {
            imgCountry.Sprite = flag;
            imgCountry.Color = Color.White;
        }
    }

    private static void SetUpper(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key).ToUpperInvariant();
    }
}
