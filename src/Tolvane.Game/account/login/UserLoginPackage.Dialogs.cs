using Master;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace UserLogin;

/// <summary>The recovery forms, the register popups, the status dialogs and the account dialog.</summary>
public static partial class UserLoginPackage
{
    private const float PopupWidth = 960f;

    private static void RecoveryForms(UiPackageBuilder builder) => builder
        .Component(ForgotPasswordDialog.ContentName, PopupWidth, 860, c =>
        {
            Panel(c, PopupWidth, 860, "forgot_title").Item(ObjectKind.Button, "closeBtn", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "hint", FormX, 150, RowWidth, 150, "forgot_msg", 40, TextLight);
            Row(c, "emailInput", "EmailRow", FormX, 330, "emailErrorTips", "");
            Button(c, "confirmBtn", "Button", FormX, 600, RowWidth, 140, "register_send_code");
        })
        .Component(ResetPasswordDialog.ContentName, PopupWidth, 1200, c =>
        {
            Panel(c, PopupWidth, 1200, "reset_title").Item(ObjectKind.Button, "closeBtn", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "hint", FormX, 140, RowWidth, 110, "reset_msg", 38, TextLight);
            Row(c, "secureCodeInput", "CodeRow", FormX, 270, "secureCodeErrorTips", "reset_code_tip");
            Row(c, "pwdInput", "NewPasswordRow", FormX, 480, "pwdErrorTips", "login_pwd_tip");
            Row(c, "pwdConfirmInput", "ConfirmRow", FormX, 690, "pwdConfirmErrorTips", "register_confirm_tip");
            Button(c, "confirmBtn", "Button", FormX, 950, RowWidth, 140, "reset_button");
        })
        .Component(RegisterEmailConfirmDialog.ContentName, PopupWidth, 700, c =>
        {
            Panel(c, PopupWidth, 700, "confirm_email_title");
            Paragraph(c, "hint", FormX, 150, RowWidth, 110, "confirm_email_msg", 40, TextLight);
            Paragraph(c, "email", FormX, 270, RowWidth, 120, "", 48, Color.FromHex("#FFD34D"));
            Button(c, "modify", "GreyButton", FormX, 480, 400, 130, "confirm_modify");
            Button(c, "confirm", "Button", PopupWidth - FormX - 400, 480, 400, 130, "common_confirm");
        })
        .Component(RegisterGuideDialog.ContentName, PopupWidth, 760, c =>
        {
            Panel(c, PopupWidth, 760, "register_title").Item(ObjectKind.Button, "closeBtn", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "text", FormX, 170, RowWidth, 330, "guide_text", 44, TextLight, d => d.TemplateVars = true);
            Button(c, "signUpBtn", "Button", FormX, 560, RowWidth, 140, "register_button");
        });

    private static void StatusDialogs(UiPackageBuilder builder) => builder
        .Component(NoNetWorkDialog.ContentName, PopupWidth, 700, c =>
        {
            Panel(c, PopupWidth, 700, "no_network_title").Item(ObjectKind.Button, "closeButton", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "message", FormX, 160, RowWidth, 300, "no_network_msg", 44, TextLight);
            Button(c, "ok", "Button", 280, 500, 400, 140, "common_ok");
        })
        .Component(LoginRejectDialog.ContentName, PopupWidth, 640, c =>
        {
            Panel(c, PopupWidth, 640, "reject_title").Item(ObjectKind.Button, "closeButton", "CloseX", PopupWidth - 130, 30);
            c.Child(ObjectKind.RichText, "message", FormX, 170, d =>
            {
                CommonPackage.CentredText(d, RowWidth, 380, 44, TextLight);
                d.Touchable = true;
                d.Text = "reject_msg";
            });
        })
        .Component(AccountDialog.ContentName, PopupWidth, 1240, c =>
        {
            const string state = "state";
            Panel(c, PopupWidth, 1240, "account_title")
                .Controller(state, AccountDialog.LoggedInPage, AccountDialog.LoggedOutPage)
                .Item(ObjectKind.Button, "closeButton", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "signedIn", FormX, 160, RowWidth, 80, "account_signed_in", 40, TextDim, d => d.ShowOn(state, AccountDialog.LoggedInPage));
            Paragraph(c, "email", FormX, 240, RowWidth, 110, "", 50, Color.FromHex("#FFD34D"), d => d.ShowOn(state, AccountDialog.LoggedInPage));
            Paragraph(c, "signedOut", FormX, 160, RowWidth, 190, "account_signed_out", 42, TextLight, d => d.ShowOn(state, AccountDialog.LoggedOutPage));
            Button(c, "logout", "BlueButton", FormX, 420, RowWidth, 140, "logout_button", d => d.ShowOn(state, AccountDialog.LoggedInPage));
            Button(c, "Cancelaccount", "RedButton", FormX, 800, RowWidth, 120, "delete_account_title", d => d.ShowOn(state, AccountDialog.LoggedInPage));
            Button(c, "signIn", "Button", FormX, 420, RowWidth, 140, "login_button", d => d.ShowOn(state, AccountDialog.LoggedOutPage));
            Button(c, "regist", "BlueButton", FormX, 600, RowWidth, 140, "login_register", d => d.ShowOn(state, AccountDialog.LoggedOutPage));
            Button(c, AccountDialog.ShopButton, "BlueButton", FormX, 600, 400, 130, "shop_title", d => d.ShowOn(state, AccountDialog.LoggedInPage));
            Button(c, AccountDialog.HistoryButton, "BlueButton", PopupWidth - FormX - 400, 600, 400, 130, "mail_title", d => d.ShowOn(state, AccountDialog.LoggedInPage));
            // one link a row: the longer translations of the two titles need the whole width
            Button(c, "TAC", "LinkButton", FormX, 960, RowWidth, 90, "account_terms");
            Button(c, "PP", "LinkButton", FormX, 1070, RowWidth, 90, "account_privacy");
        })
        .Component(AccountDeletionDialog.ContentName, PopupWidth, 760, c =>
        {
            Panel(c, PopupWidth, 760, "delete_account_title").Item(ObjectKind.Button, "closeButton", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "message", FormX, 160, RowWidth, 330, "delete_account_msg", 44, TextLight);
            Button(c, "Cancel", "GreyButton", FormX, 560, 400, 130, "common_cancel");
            Button(c, "DELETE", "RedButton", PopupWidth - FormX - 400, 560, 400, 130, "delete_button");
        });

#if TOLVANE_DEV
    private static void DeveloperPages(UiPackageBuilder builder) => builder
        .Component(LoginTestDialog.ContentName, PopupWidth, 700, c =>
        {
            Panel(c, PopupWidth, 700, "Developer login").Item(ObjectKind.Button, "closeBtn", "CloseX", PopupWidth - 130, 30);
            Paragraph(c, "text", FormX, 160, RowWidth, 280, "", 44, TextLight);
            Button(c, "logoutBtn", "BlueButton", FormX, 500, RowWidth, 140, "logout_button");
        })
        .Component(TestDialo.ContentName, PopupWidth, 500, c =>
            Panel(c, PopupWidth, 500, "Developer page").Item(ObjectKind.Button, "closeBtn", "CloseX", PopupWidth - 130, 30));
#endif
}
