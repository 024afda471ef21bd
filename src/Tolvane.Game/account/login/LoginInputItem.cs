using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;

namespace UserLogin;

/// <summary>
/// The input rows of one account form (login, register, forgot and reset password): finds them by name in the
/// dialog's content, dims empty rows, checks a row when the player leaves or submits it, shows its error tip, and
/// gives the form one bit set of what is wrong before it sends. A form holds only some rows; every step skips a
/// missing one. Each row component has a controller "state" with the pages "ok" and "no" ("no" draws it wrong).
/// </summary>
public sealed class LoginInputItem
{
    public const string StateController = "state";
    public const string OkPage = "ok";
    public const string NoPage = "no";

    private static readonly Color HighlightColor = Color.FromHex("#0099FF");
    private static readonly Color InitTextColor = Color.FromHex("#4C4F53");

    // 0.4: an empty row reads as a hint, a filled one at full strength.
    private const float BlankAlpha = 0.4f;

    private GComponent? _firstNameInputCom;
    private GComponent? _lastNameInputCom;
    private GComponent? _emailInputCom;
    private GComponent? _pwdInputCom;
    private GComponent? _pwdConfirmInputCom;
    private GTextInput? _firstNameInput;
    private GTextInput? _lastNameInput;
    private GTextInput? _emailInput;
    private GTextInput? _pwdConfirmInput;
    private GTextInput? _pwdInput;
    private Color _normalTextColor = Color.Black;
    private GObject? _nameErrorTips;
    private GObject? _emailErrorTips;
    private GObject? _pwdErrorTips;
    private string? _pwdTipText;
    private GObject? _pwdConfirmErrorTips;
    private GComponent? _agreeBtn;
    private bool _isAgree = true;
    private GComponent? _container;
    private GObject? _secureCodeErrorTips;
    private GComponent? _secureCodeInputCom;
    private GTextInput? _secureCodeInput;
    private GTextField? _zipCodeText;
    private GObject? _zipCodeErrorTips;

    /// <summary>Set by the register form: the e-mail check then refuses spaces with its own message.</summary>
    public bool isRegister;

    public string firstName
    {
        get => TextOf(_firstNameInput);
        set => SetText(_firstNameInput, value);
    }

    public string lastName
    {
        get => TextOf(_lastNameInput);
        set => SetText(_lastNameInput, value);
    }

    public string email
    {
        get => TextOf(_emailInput);
        set => SetText(_emailInput, value);
    }

    public string password
    {
        get => TextOf(_pwdInput);
        set => SetText(_pwdInput, value);
    }

    public string secureCode
    {
        get => TextOf(_secureCodeInput);
        set => SetText(_secureCodeInput, value);
    }

    public string pwdConfirm
    {
        get => TextOf(_pwdConfirmInput);
        set => SetText(_pwdConfirmInput, value);
    }

    /// <summary>Whether the password row masks its text (false without the row); the set masks that row only.</summary>
    public bool displayAsPassword
    {
        get => _pwdInput != null && _pwdInput.DisplayAsPassword;
        set
        {
            if (_pwdInput != null)
                _pwdInput.DisplayAsPassword = value;
        }
    }

    /// <summary>The agreement to the terms (true until the player switches it off).</summary>
    public bool isAgree => _isAgree;

    /// <summary>Binds the rows of a dialog's content, resets their marks and tips, and hooks their events.</summary>
    public void Init(GComponent container)
    {
        Runtime.Current.Ui.Packages.Config.InputHighlightColor = HighlightColor;
        _normalTextColor = InitTextColor;
        _container = container;
        var map = new LoginObjectMap(container);
        _firstNameInputCom = Find<GComponent>(map, "firstNameInput");
        _lastNameInputCom = Find<GComponent>(map, "lastNameInput");
        _emailInputCom = Find<GComponent>(map, "emailInput");
        _pwdInputCom = Find<GComponent>(map, "pwdInput");
        _pwdConfirmInputCom = Find<GComponent>(map, "pwdConfirmInput");
        _secureCodeInputCom = Find<GComponent>(map, "secureCodeInput");
        _firstNameInput = Find<GTextInput>(map, "firstNameInput", "input");
        _lastNameInput = Find<GTextInput>(map, "lastNameInput", "input");
        _emailInput = Find<GTextInput>(map, "emailInput", "input");
        _pwdInput = Find<GTextInput>(map, "pwdInput", "input");
        _pwdConfirmInput = Find<GTextInput>(map, "pwdConfirmInput", "input");
        _secureCodeInput = Find<GTextInput>(map, "secureCodeInput", "input");
        _nameErrorTips = map.Get("nameErrorTips");
        _emailErrorTips = map.Get("emailErrorTips");
        _pwdErrorTips = map.Get("pwdErrorTips");
        _pwdConfirmErrorTips = map.Get("pwdConfirmErrorTips");
        _secureCodeErrorTips = map.Get("secureCodeErrorTips");
        _zipCodeErrorTips = map.Get("zipCodeErrorTips");
        _agreeBtn = Find<GComponent>(map, "agreeBtn");
        _zipCodeText = Find<GTextField>(map, "zipCodeText");

        // No check reads a zip code: its field and tip stay hidden.
        foreach (var tip in new[] { _nameErrorTips, _emailErrorTips, _pwdErrorTips, _pwdConfirmErrorTips, _secureCodeErrorTips, _zipCodeErrorTips, _zipCodeText })
        {
            if (tip != null)
                tip.Visible = false;
        }
        ShowAgreement();
        foreach (var row in Rows())
            SetState(row, OkPage);
        RefreshInputChangeState();
        HookRow(_emailInputCom, _emailInput);
        HookRow(_firstNameInputCom, _firstNameInput);
        HookRow(_lastNameInputCom, _lastNameInput);
        HookRow(_pwdInputCom, _pwdInput);
        HookRow(_pwdConfirmInputCom, _pwdConfirmInput);
        HookRow(_secureCodeInputCom, _secureCodeInput);
        HookViewButton(_pwdInputCom, _pwdInput);
        HookViewButton(_pwdConfirmInputCom, _pwdConfirmInput);
        if (_agreeBtn != null)
        {
            _agreeBtn.OnClick.Add(() =>
            {
                _isAgree = !_isAgree;
                ShowAgreement();
            });
        }
    }

    /// <summary>The change handler of every row: e-mail, first name, last name, password, confirmation, secure code.</summary>
    public void RefreshInputChangeState()
    {
        foreach (var input in InputsInOrder())
            OnChanged(input);
    }

    /// <summary>The commit handler of every row, in the same order.</summary>
    public void RefreshInputCommitState()
    {
        Commit(_emailInputCom, _emailInput);
        Commit(_firstNameInputCom, _firstNameInput);
        Commit(_lastNameInputCom, _lastNameInput);
        Commit(_pwdInputCom, _pwdInput);
        Commit(_pwdConfirmInputCom, _pwdConfirmInput);
        Commit(_secureCodeInputCom, _secureCodeInput);
    }

    /// <summary>The failed checks of the present rows, without marking them; the e-mail tip takes the check's message.</summary>
    public InputFormatErrorTag GetInputFormatErrorTag()
    {
        RestorePasswordTip();
        var tag = InputFormatErrorTag.None;
        if (_firstNameInput != null && !LoginUIManager.VerifyName(firstName))
            tag |= InputFormatErrorTag.FirstName;
        if (_lastNameInput != null && !LoginUIManager.VerifyName(lastName))
            tag |= InputFormatErrorTag.LastName;
        if (!CheckEmail() && _emailInput != null)
            tag |= InputFormatErrorTag.Email;
        if (_secureCodeInput != null && !LoginUIManager.VerifySecureCode(secureCode))
            tag |= InputFormatErrorTag.SecureCode;
        if (_pwdInput != null && !LoginUIManager.VerifyPassword(password))
            tag |= InputFormatErrorTag.Pwd;
        if (_pwdInput != null && _pwdConfirmInput != null && !LoginUIManager.IsSamePassword(password, pwdConfirm))
            tag |= InputFormatErrorTag.PwdConfirm;
        if (_agreeBtn != null && !_isAgree)
            tag |= InputFormatErrorTag.Agree;
        return tag;
    }

    /// <summary>
    /// Marks the rows named by <paramref name="tag"/> as wrong; the others keep their page. Agree replays the
    /// switch's "shake" from its start.
    /// </summary>
    public void UpdateTagErrorState(InputFormatErrorTag tag)
    {
        MarkIf(tag, InputFormatErrorTag.FirstName, _firstNameInputCom);
        MarkIf(tag, InputFormatErrorTag.LastName, _lastNameInputCom);
        MarkIf(tag, InputFormatErrorTag.Email, _emailInputCom);
        MarkIf(tag, InputFormatErrorTag.SecureCode, _secureCodeInputCom);
        MarkIf(tag, InputFormatErrorTag.Pwd, _pwdInputCom);
        MarkIf(tag, InputFormatErrorTag.PwdConfirm, _pwdConfirmInputCom);
        if ((tag & InputFormatErrorTag.Agree) != 0 && _agreeBtn != null && _agreeBtn.GetTransition("shake") is { } shake)
        {
            shake.Stop();
            shake.Play();
        }
        RefreshErrorTips();
    }

    /// <summary>Checks, marks the failed rows and gives the bit set (None: the form may be sent).</summary>
    public InputFormatErrorTag CheckInputTextFormat()
    {
        var tag = GetInputFormatErrorTag();
        UpdateTagErrorState(tag);
        return tag;
    }

    /// <summary>Marks the rows of a caller's bit set; the checks run only so the e-mail tip carries the current message.</summary>
    public void ShowTagErrorState(InputFormatErrorTag tag)
    {
        GetInputFormatErrorTag();
        UpdateTagErrorState(tag);
    }

    /// <summary>
    /// Marks the rows of a refusal the server explained. The last marked of the e-mail and password rows carries
    /// <paramref name="message"/> in its tip instead of the local check's text, the other's tip is left empty; each
    /// row's own text comes back with its next check.
    /// </summary>
    public void ShowServerError(InputFormatErrorTag tag, string message)
    {
        UpdateTagErrorState(tag);
        var onPassword = (tag & InputFormatErrorTag.Pwd) != 0 && _pwdInputCom != null;
        if ((tag & InputFormatErrorTag.Email) != 0 && _emailErrorTips != null)
            _emailErrorTips.Text = onPassword ? "" : message;
        if (onPassword && _pwdErrorTips != null)
        {
            _pwdTipText ??= _pwdErrorTips.Text;
            _pwdErrorTips.Text = message;
        }
    }

    /// <summary>Each tip shows exactly while its row is on "no"; the name tip serves both name rows; the zip tip never shows.</summary>
    public void RefreshErrorTips()
    {
        SetTip(_nameErrorTips, IsWrong(_firstNameInputCom) || IsWrong(_lastNameInputCom));
        SetTip(_emailErrorTips, IsWrong(_emailInputCom));
        SetTip(_pwdErrorTips, IsWrong(_pwdInputCom));
        SetTip(_pwdConfirmErrorTips, IsWrong(_pwdConfirmInputCom));
        SetTip(_secureCodeErrorTips, IsWrong(_secureCodeInputCom));
    }

    /// <summary>Whether the row of that name is marked wrong (false without the row).</summary>
    public bool IsMarked(string rowName) => rowName switch
    {
        "firstNameInput" => IsWrong(_firstNameInputCom),
        "lastNameInput" => IsWrong(_lastNameInputCom),
        "emailInput" => IsWrong(_emailInputCom),
        "pwdInput" => IsWrong(_pwdInputCom),
        "pwdConfirmInput" => IsWrong(_pwdConfirmInputCom),
        "secureCodeInput" => IsWrong(_secureCodeInputCom),
        _ => false,
    };

    /// <summary>Blank: nothing left once white space is trimmed and every space removed.</summary>
    public static bool IsBlank(string? text) => string.IsNullOrEmpty(text) || text.Trim().Replace(" ", "", StringComparison.Ordinal).Length == 0;

    private static T? Find<T>(LoginObjectMap map, params string[] path)
        where T : GObject => map.GetObj<T>(out var found, path) ? found : null;

    private static string TextOf(GTextInput? input) => input == null ? "" : input.Text ?? "";

    private static void SetText(GTextInput? input, string value)
    {
        if (input != null)
            input.Text = value;
    }

    private IEnumerable<GComponent> Rows()
    {
        foreach (var row in new[] { _firstNameInputCom, _lastNameInputCom, _emailInputCom, _pwdInputCom, _pwdConfirmInputCom, _secureCodeInputCom })
        {
            if (row != null)
                yield return row;
        }
    }

    private IEnumerable<GTextInput> InputsInOrder()
    {
        foreach (var input in new[] { _emailInput, _firstNameInput, _lastNameInput, _pwdInput, _pwdConfirmInput, _secureCodeInput })
        {
            if (input != null)
                yield return input;
        }
    }

    private void HookRow(GComponent? row, GTextInput? input)
    {
        if (row == null || input == null)
            return;
        input.OnFocusIn.Add(() =>
        {
            SetState(row, OkPage);
            RefreshErrorTips();
        });
        input.OnChanged.Add(() => OnChanged(input));
        input.OnSubmit.Add(() => Commit(row, input));
        input.OnFocusOut.Add(() => Commit(row, input));
    }

    private static void HookViewButton(GComponent? row, GTextInput? input)
    {
        if (row == null || input == null || row.GetChild("viewBtn") is not { } view)
            return;
        view.OnClick.Add(() => input.DisplayAsPassword = !input.DisplayAsPassword);
    }

    private void OnChanged(GTextInput input)
    {
        input.Color = _normalTextColor with { A = IsBlank(input.Text) ? BlankAlpha : 1f };
    }

    private void Commit(GComponent? row, GTextInput? input)
    {
        if (row == null || input == null)
            return;
        if (IsBlank(input.Text))
            input.Text = "";
        if (input == _pwdInput)
            RestorePasswordTip();
        OnChanged(input);
        SetState(row, Accepts(input) ? OkPage : NoPage);
        RefreshErrorTips();
    }

    private bool Accepts(GTextInput input)
    {
        if (input == _emailInput)
            return CheckEmail();
        if (input == _pwdConfirmInput)
            return LoginUIManager.IsSamePassword(password, pwdConfirm);
        if (input == _pwdInput)
            return LoginUIManager.VerifyPassword(password);
        if (input == _secureCodeInput)
            return LoginUIManager.VerifySecureCode(secureCode);
        return LoginUIManager.VerifyName(input.Text ?? "");
    }

    /// <summary>The password tip's own text again, after a server message stood in it.</summary>
    private void RestorePasswordTip()
    {
        if (_pwdTipText != null && _pwdErrorTips != null)
            _pwdErrorTips.Text = _pwdTipText;
        _pwdTipText = null;
    }

    /// <summary>Runs the e-mail check on the row's text ("" without the row) and writes its message into the tip.</summary>
    private bool CheckEmail()
    {
        var ok = LoginUIManager.VerifyEmail(email, isRegister, out var message);
        if (_emailErrorTips != null)
            _emailErrorTips.Text = message;
        return ok;
    }

    private void ShowAgreement()
    {
        if (_agreeBtn == null)
            return;
        LoginUIManager.ApplyControllerPage(_agreeBtn, "switch", _isAgree ? "on" : "off");
        if (_container != null)
            LoginUIManager.ApplyControllerPage(_container, "agree", _isAgree ? "yes" : "no");
    }

    private void MarkIf(InputFormatErrorTag tag, InputFormatErrorTag bit, GComponent? row)
    {
        if ((tag & bit) != 0 && row != null)
            SetState(row, NoPage);
    }

    private static void SetState(GComponent row, string page) => LoginUIManager.ApplyControllerPage(row, StateController, page);

    private static bool IsWrong(GComponent? row) => row != null && LoginUIManager.IsControllerPage(row, StateController, NoPage);

    private static void SetTip(GObject? tip, bool visible)
    {
        if (tip != null)
            tip.Visible = visible;
    }
}
