using Master;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace UserLogin;

/// <summary>The login and register forms.</summary>
public static partial class UserLoginPackage
{
    private const float LoginWidth = 960f;
    private const float LoginHeight = 1090f;
    private const float FormX = 60f;

    // The register form's rows below the phone row move down by one row and its tip while the phone tab shows.
    private const float PhoneRowShift = 210f;

    private static void LoginForm(UiPackageBuilder builder) => builder
        .Component(LoginDialog.ContentName, LoginWidth, LoginHeight, c =>
        {
            Panel(c, LoginWidth, LoginHeight, "login_title")
                .Controller("type", "Email", "Phone")
                .Item(ObjectKind.Button, "closeBtn", "CloseX", LoginWidth - 130, 30);
            Button(c, "Email", "TabButton", FormX, 160, 410, 110, "register_email");
            Button(c, "Phone", "TabButton", LoginWidth - FormX - 410, 160, 410, 110, "login_phone");
            Row(c, "emailInput", "EmailRow", FormX, 320, "emailErrorTips", "", d => d.ShowOn("type", "Email"));
            Row(c, "phoneInput", "PhoneRow", FormX, 320, "phoneErrorTips", "login_phone_tip", d => d.ShowOn("type", "Phone"));
            Row(c, "pwdInput", "PasswordRow", FormX, 540, "pwdErrorTips", "login_pwd_tip");
            Button(c, "loginBtn", "Button", FormX, 770, RowWidth, 140, "login_button");
            Button(c, "forgotBtn", "LinkButton", FormX, 950, 400, 90, "login_forgot");
            Button(c, "createBtn", "LinkButton", LoginWidth - FormX - 400, 950, 400, 90, "login_register");
        });

    private static void RegisterForm(UiPackageBuilder builder)
    {
        builder.Component("HaveAccountButton", RowWidth, 100, c => c
            .Controller("button", "up", "down")
            .Graph("hit", 0, 0, RowWidth, 100, Color.Clear)
            .Text("n41", 0, 0, "", d =>
            {
                CommonPackage.CentredText(d, 520, 100, 40, TextDim);
                d.Align = TextAlign.Right;
            })
            .Text("title", 540, 0, "login_button", d =>
            {
                CommonPackage.CentredText(d, 300, 100, 44, LinkBlue);
                d.Align = TextAlign.Left;
            }), ObjectKind.Button);
        builder.Component(RegisterDialog.ContentName, 1080, 1920, c =>
        {
            const float x = 120f;
            c.Controller("type", "0", "1")
                .Controller("agree", "yes", "no")
                .Graph("backdrop", 0, 0, 1080, 1920, FormPanel, d => d.Relation("", RelationType.Size))
                .Text("title", 0, 110, "register_title", d =>
                {
                    CommonPackage.CentredText(d, 1080, 110, 70, Color.FromHex("#FFD34D"));
                    d.OutlineColor = CommonPackage.Outline;
                    d.OutlineSize = 4;
                })
                .Item(ObjectKind.Button, "closeBtn", "CloseX", 940, 60);
            Button(c, "Email", "TabButton", x, 270, 410, 110, "register_email");
            Button(c, "Phone", "TabButton", 1080 - x - 410, 270, 410, 110, "login_phone");
            Row(c, "emailInput", "EmailRow", x, 430, "emailErrorTips", "");
            Row(c, "PhoneInput", "PhoneRow", x, 640, "PhoneErrorTips", "login_phone_tip", d => d.ShowOn("type", "1"));
            Row(c, "pwdInput", "PasswordRow", x, 640, "pwdErrorTips", "login_pwd_tip", d => ShiftOnPhone(d, "1", PhoneRowShift));
            Row(c, "pwdConfirmInput", "ConfirmRow", x, 850, "pwdConfirmErrorTips", "register_confirm_tip", d => ShiftOnPhone(d, "1", PhoneRowShift));
            c.Item(ObjectKind.Button, "agreeBtn", "AgreeSwitch", x, 1075, d => ShiftOnPhone(d, "1", PhoneRowShift))
                .Child(ObjectKind.RichText, "privateText", x + 120, 1060, d =>
                {
                    d.Text = "register_terms";
                    d.Size(RowWidth - 120, 170);
                    d.FontSize = 38;
                    d.Color = TextLight;
                    d.AutoSize = false;
                    d.TemplateVars = true;
                    ShiftOnPhone(d, "1", PhoneRowShift);
                });
            Button(c, "signUpBtn", "Button", x, 1270, RowWidth, 140, "register_button", d => ShiftOnPhone(d, "1", PhoneRowShift));
            c.Graph("signUpDim", x, 1270, RowWidth, 140, new Color(0.07f, 0.1f, 0.17f, 0.55f), d =>
            {
                d.Shape = GraphShape.RoundRect;
                d.Touchable = false;
                d.ShowOn("agree", "no");
                ShiftOnPhone(d, "1", PhoneRowShift);
            });
            c.Item(ObjectKind.Button, "loginBtn", "HaveAccountButton", x, 1440, d => ShiftOnPhone(d, "1", PhoneRowShift));
#if TOLVANE_DEV
            Button(c, "testBtn", "GreyButton", x, 1600, RowWidth, 110, "Fill for testing", d => ShiftOnPhone(d, "1", PhoneRowShift));
#endif
        });
    }
}
