using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The e-mail and phone tabs of the login and register forms: the content's controller "type" (page 0 e-mail,
/// 1 phone), the tab buttons "Email" and "Phone" (their controller "type": 0 active, 1 inactive), and the phone
/// row with its calling-code chooser "region", its text "input" and its tip.
/// </summary>
public sealed class AccountFormTabs
{
    public const int EmailTab = 0;
    public const int PhoneTab = 1;

    public Controller? registerType;
    public GTextInput? phoneInput;
    public GObject? phoneErrorTips;
    public GComboBox? _comboBox;
    public Controller? _emailColl;
    public Controller? _phoneColl;

    public bool isPhoneTab => registerType != null && registerType.SelectedIndex == PhoneTab;

    public string phoneText => phoneInput == null ? "" : phoneInput.Text ?? "";

    /// <summary>The chosen calling code followed at once by the typed number: no plus sign, no separator.</summary>
    public string phone => (_comboBox == null ? "" : _comboBox.Title ?? "") + phoneText;

    /// <summary>
    /// Binds the tabs of <paramref name="content"/>; <paramref name="tipFollowsEdits"/> hides the phone tip on the
    /// e-mail tab's click and on any change of the phone text (the login form does, the register form does not).
    /// </summary>
    public void Bind(GComponent content, string phoneRowName, string phoneTipName, bool tipFollowsEdits)
    {
        registerType = content.GetController("type");
        var row = content.GetChild(phoneRowName) as GComponent;
        phoneInput = row?.GetChild("input") as GTextInput;
        _comboBox = row?.GetChild("region") as GComboBox;
        phoneErrorTips = content.GetChild(phoneTipName);
        var emailTab = content.GetChild("Email") as GComponent;
        var phoneTab = content.GetChild("Phone") as GComponent;
        _emailColl = emailTab?.GetController("type");
        _phoneColl = phoneTab?.GetController("type");
        ShowTab(isPhoneTab ? PhoneTab : EmailTab);
        emailTab?.OnClick.Add(() =>
        {
            ShowTab(EmailTab);
            if (tipFollowsEdits)
                HidePhoneTip();
        });
        phoneTab?.OnClick.Add(() => ShowTab(PhoneTab));
        if (tipFollowsEdits)
            phoneInput?.OnChanged.Add(HidePhoneTip);
        HidePhoneTip();
        if (_comboBox != null)
        {
            _comboBox.Items = CountryAreCode.List;
            _comboBox.SelectedIndex = 0;
        }
    }

    public void ShowPhoneTip()
    {
        if (phoneErrorTips != null)
            phoneErrorTips.Visible = true;
    }

    public void HidePhoneTip()
    {
        if (phoneErrorTips != null)
            phoneErrorTips.Visible = false;
    }

    private void ShowTab(int tab)
    {
        if (registerType != null && registerType.PageCount > tab)
            registerType.SelectedIndex = tab;
        if (_emailColl != null && _emailColl.PageCount > 1)
            _emailColl.SelectedIndex = tab == EmailTab ? 0 : 1;
        if (_phoneColl != null && _phoneColl.PageCount > 1)
            _phoneColl.SelectedIndex = tab == PhoneTab ? 0 : 1;
    }
}
