/*
 * Drives LoginInputItem against the login, register, forgot-password and reset forms built from
 * the UI package, then checks the error tags it returns and the marks it leaves on the rows. A
 * typical test builds a form with Form, binds a LoginInputItem to it with Init, types with Fill,
 * triggers a check or fires a control event, and reads the result through the tags and Marked.
 * Init has to come before the checks, because it ties the item to the controls of that form. The
 * last test stands apart and covers the list of calling codes.
 */
using Master;
using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

public sealed class LoginInputItemTests : GameTestBase
{
    private const string Valid = "ada@example.com";
    private const string Pwd = "secret1";

    /// <summary>
    /// Names of the text rows that can carry a mark. The forms hold different subsets of them, so a
    /// loop over this array must test that the row exists first.
    /// </summary>
    private static readonly string[] TextRows = ["emailInput", "pwdInput", "pwdConfirmInput", "secureCodeInput"];

    /// <summary>
    /// Adds the package before creating the object, since CreateObject looks the content up by
    /// package name. The form is then parented to the UI root, and the caller still has to bind a
    /// LoginInputItem to it.
    /// </summary>
    private GComponent Form(string content)
    {
        LoadManager.AddZqvPackage(UserLoginPackage.Name);
        var form = (GComponent)Runtime.Ui.Packages.CreateObject(UserLoginPackage.Name, content)!;
        Runtime.Ui.Root.AddChild(form);
        return form;
    }

    /// <summary>
    /// Types into the inner "input" child of a row. A null text, or a row the form lacks, is
    /// skipped silently, while an empty string is written, so in the theory data null means "not
    /// part of this form" and "" means "left blank".
    /// </summary>
    private static void Fill(GComponent form, string row, string? text)
    {
        if (text == null || form.GetChild(row) is not GComponent component)
            return;
        ((GTextInput)component.GetChild("input")!).Text = text;
    }

    /// <summary>
    /// A row counts as marked when its state controller stands on NoPage. The row must exist on the
    /// form, as the cast result is used without a null check.
    /// </summary>
    private static bool Marked(GComponent form, string row) =>
        LoginUIManager.IsControllerPage((GComponent)form.GetChild(row)!, LoginInputItem.StateController, LoginInputItem.NoPage);

    public static TheoryData<string, string?, string?, string?, string?, InputFormatErrorTag> Rules => new()
    {
        // e-mail only: the forgot-password form
        { ForgotPasswordDialog.ContentName, "", null, null, null, InputFormatErrorTag.Email },
        { ForgotPasswordDialog.ContentName, "not-an-address", null, null, null, InputFormatErrorTag.Email },
        { ForgotPasswordDialog.ContentName, Valid, null, null, null, InputFormatErrorTag.None },
        // e-mail and password: the login form (a space in the address passes here)
        { LoginDialog.ContentName, Valid, "12345", null, null, InputFormatErrorTag.Pwd },
        { LoginDialog.ContentName, Valid, "123456", null, null, InputFormatErrorTag.None },
        { LoginDialog.ContentName, "ada smith@example.com", Pwd, null, null, InputFormatErrorTag.None },
        { LoginDialog.ContentName, "", "", null, null, InputFormatErrorTag.Email | InputFormatErrorTag.Pwd },
        // every row and the agreement: the register form refuses spaces
        { RegisterDialog.ContentName, Valid, Pwd, Pwd, null, InputFormatErrorTag.None },
        { RegisterDialog.ContentName, "ada smith@example.com", Pwd, Pwd, null, InputFormatErrorTag.Email },
        { RegisterDialog.ContentName, Valid, Pwd, "", null, InputFormatErrorTag.PwdConfirm },
        { RegisterDialog.ContentName, Valid, Pwd, "secret2", null, InputFormatErrorTag.PwdConfirm },
        { RegisterDialog.ContentName, Valid, "", "", null, InputFormatErrorTag.Pwd | InputFormatErrorTag.PwdConfirm },
        // the secure code and the new password twice: the reset form
        { ResetPasswordDialog.ContentName, null, Pwd, Pwd, "123", InputFormatErrorTag.SecureCode },
        { ResetPasswordDialog.ContentName, null, Pwd, Pwd, "1234", InputFormatErrorTag.None },
        { ResetPasswordDialog.ContentName, null, "short", "short", "123456", InputFormatErrorTag.Pwd },
    };

    /// <summary>
    /// Runs one row of Rules from typing to marks. For example, the login form with "" and "" gives
    /// Email | Pwd: both rows must be marked, and the rows that form lacks are passed over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void EachPresentRowIsCheckedAndTheFailedOnesAreMarked(string content, string? email, string? pwd, string? confirm, string? code, InputFormatErrorTag expected)
    {
        var form = Form(content);
        var rows = new LoginInputItem { isRegister = content == RegisterDialog.ContentName };
        rows.Init(form);
        Fill(form, "emailInput", email);
        Fill(form, "pwdInput", pwd);
        Fill(form, "pwdConfirmInput", confirm);
        Fill(form, "secureCodeInput", code);

        Assert.Equal(expected, rows.CheckInputTextFormat());

        var marks = new Dictionary<string, InputFormatErrorTag>
        {
            ["emailInput"] = InputFormatErrorTag.Email,
            ["pwdInput"] = InputFormatErrorTag.Pwd,
            ["pwdConfirmInput"] = InputFormatErrorTag.PwdConfirm,
            ["secureCodeInput"] = InputFormatErrorTag.SecureCode,
        };
        // Compares the marks in both directions: a row whose bit is in the expected tag must be
        // marked, and a present row whose bit is missing must not be. With Email | Pwd expected,
        // masking with PwdConfirm gives 0, so a confirm row would have to stay clean.
        foreach (var row in TextRows)
        {
            if (form.GetChild(row) != null)
                Assert.Equal((expected & marks[row]) != 0, Marked(form, row));
        }
    }

    [Fact]
    public void AFormWithOnlyTheEmailRowAnswersEmptyTextsForTheRowsItLacks()
    {
        var rows = new LoginInputItem();
        rows.Init(Form(ForgotPasswordDialog.ContentName));
        // The forgot-password form has no password row, so this assignment has nowhere to go. The
        // getter below must then answer "" and not "ignored", which shows the text lives in the
        // control and not in the item.
        rows.password = "ignored";

        Assert.Equal("", rows.password);
        Assert.Equal("", rows.pwdConfirm);
        Assert.Equal("", rows.secureCode);
        Assert.Equal("", rows.firstName);
        Assert.False(rows.displayAsPassword);
    }

    [Theory]
    [InlineData(true, "Invalid email format. No spaces allowed.")]
    [InlineData(false, "Invalid email address.")]
    public void TheEmailTipCarriesTheCheckMessageOfTheForm(bool register, string message)
    {
        var form = Form(register ? RegisterDialog.ContentName : LoginDialog.ContentName);
        var rows = new LoginInputItem { isRegister = register };
        rows.Init(form);
        var tip = form.GetChild("emailErrorTips")!;
        Assert.False(tip.Visible);

        // The input differs by form because the rules do: an address with a space fails on the
        // register form but passes on the login form, so the login case needs text without an @ to
        // fail.
        Fill(form, "emailInput", register ? "ada smith@example.com" : "ada");
        // RefreshInputCommitState is enough to set the tip's text, show it and mark the row; no
        // call to CheckInputTextFormat is involved.
        rows.RefreshInputCommitState();

        Assert.Equal(message, tip.Text);
        Assert.True(tip.Visible);
        Assert.True(Marked(form, "emailInput"));
    }

    [Fact]
    public void ABlankRowCommitsToEmptyAndIsDimmedAndFocusClearsItsMark()
    {
        var form = Form(LoginDialog.ContentName);
        var rows = new LoginInputItem();
        rows.Init(form);
        var input = (GTextInput)((GComponent)form.GetChild("emailInput")!).GetChild("input")!;

        // Three spaces become "" on submit, so a blank entry is treated as an empty one. The row
        // is then marked and its text colour drops to alpha 0.4, compared to three decimals
        // because it is a float.
        input.Text = "   ";
        input.OnSubmit.Call();
        Assert.Equal("", input.Text);
        Assert.Equal(0.4f, input.Color.A, 3);
        Assert.True(Marked(form, "emailInput"));

        input.OnFocusIn.Call();
        Assert.False(Marked(form, "emailInput"));
        Assert.False(form.GetChild("emailErrorTips")!.Visible);
        // Setting Text here is followed by a direct OnChanged call, which stands for typing; after
        // it the alpha is back to 1.
        input.Text = Valid;
        input.OnChanged.Call();
        Assert.Equal(1f, input.Color.A, 3);
    }

    [Fact]
    public void WithTheAgreementOffAValidFormGivesAgreeAndReplaysTheShakeEachTime()
    {
        var form = Form(RegisterDialog.ContentName);
        var rows = new LoginInputItem { isRegister = true };
        rows.Init(form);
        // The three texts are valid, so the agreement is the only thing left that can fail in the
        // checks below.
        Fill(form, "emailInput", Valid);
        Fill(form, "pwdInput", Pwd);
        Fill(form, "pwdConfirmInput", Pwd);
        var agree = (GButton)form.GetChild("agreeBtn")!;
        Assert.True(LoginUIManager.IsControllerPage(agree, "switch", "on"));

        agree.FireClick();
        Assert.True(LoginUIManager.IsControllerPage(agree, "switch", "off"));
        Assert.True(LoginUIManager.IsControllerPage(form, "agree", "no"));
        var shake = agree.GetTransition("shake")!;

        Assert.Equal(InputFormatErrorTag.Agree, rows.CheckInputTextFormat());
        Assert.True(shake.Playing);
        // Lets ten frames run between the two checks, so the second Playing assertion looks at a
        // later moment of the shake than the first.
        Runtime.StepFrames(10, GameTestHost.Frame);
        Assert.Equal(InputFormatErrorTag.Agree, rows.CheckInputTextFormat());
        Assert.True(shake.Playing);

        agree.FireClick();
        Assert.True(LoginUIManager.IsControllerPage(form, "agree", "yes"));
        // GetInputFormatErrorTag returns the tag directly, here after the second click has put the
        // agreement back to "yes".
        Assert.Equal(InputFormatErrorTag.None, rows.GetInputFormatErrorTag());
    }

    [Fact]
    public void ShowTagErrorStateMarksTheGivenRowsEvenWhenTheyPass()
    {
        var form = Form(LoginDialog.ContentName);
        var rows = new LoginInputItem();
        rows.Init(form);
        Fill(form, "emailInput", Valid);
        Fill(form, "pwdInput", Pwd);

        rows.ShowTagErrorState(InputFormatErrorTag.Email | InputFormatErrorTag.Pwd);

        Assert.True(Marked(form, "emailInput"));
        Assert.True(Marked(form, "pwdInput"));
        Assert.True(form.GetChild("pwdErrorTips")!.Visible);
        // The marks were forced from outside, yet the computed tag stays None: it comes from the
        // texts and not from the marks on show. This lets a form mark rows for an error reported
        // elsewhere.
        Assert.Equal(InputFormatErrorTag.None, rows.GetInputFormatErrorTag());
    }

    [Fact]
    public void TheEyeButtonsRevealAndMaskEachPasswordRowOnItsOwn()
    {
        var form = Form(RegisterDialog.ContentName);
        var rows = new LoginInputItem { isRegister = true };
        rows.Init(form);
        var password = (GComponent)form.GetChild("pwdInput")!;
        var confirm = (GComponent)form.GetChild("pwdConfirmInput")!;
        Assert.True(rows.displayAsPassword);

        ((GButton)password.GetChild("viewBtn")!).FireClick();

        // Only the first row is revealed after its own button is clicked. The confirm row must
        // still be masked until its button is clicked too.
        Assert.False(((GTextInput)password.GetChild("input")!).DisplayAsPassword);
        Assert.True(((GTextInput)confirm.GetChild("input")!).DisplayAsPassword);
        ((GButton)confirm.GetChild("viewBtn")!).FireClick();
        Assert.False(((GTextInput)confirm.GetChild("input")!).DisplayAsPassword);
    }

    [Fact]
    public void TheRegionChooserOffersTheCallingCodesInAscendingOrder()
    {
        var codes = CountryAreCode.List;

        Assert.Equal(212, codes.Count);
        Assert.Equal("1", codes[0]);
        Assert.Equal("1876", codes[^1]);
        // Order is checked on the parsed numbers, not on the text. As text "1876" would sort
        // before "20", but as a number it is the largest entry and comes last.
        Assert.Equal(codes.Select(int.Parse).Order(), codes.Select(int.Parse));
        Assert.All(codes, c => Assert.Matches("^[0-9]+$", c));
    }
}
