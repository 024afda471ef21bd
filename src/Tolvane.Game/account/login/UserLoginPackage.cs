using Master;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace UserLogin;

/// <summary>
/// The account screens' UI package "UserLogin", built in code: the account forms and their rows, the status and
/// account dialogs, the toast, the requesting tip, the reward view and the web shop's goods icon. Authored texts
/// are keys of "language_config".
/// </summary>
public static partial class UserLoginPackage
{
    public const string Name = "UserLogin";
    public const string GoodsIconName = "内购商品_g_1";

    private static readonly Color Gold = Color.FromHex("#F2C14E");

    public static UiPackage Build()
    {
        var builder = new UiPackageBuilder(Name)
            .Image(GoodsIconName, 220, 220, ShapeKind.Diamond, Color.FromHex("#4FD1FF"), "Sprites/icons+gem");
        CommonPackage.Button(builder, Color.FromHex("#3DBE5A"), Color.FromHex("#1E6B33"), Color.FromHex("#2C8C43"));
        CommonPackage.Spinner(builder, Color.FromHex("#FFD34D"));
        CommonPackage.RequestingTip(builder, Gold);
        Widgets(builder);
        LoginForm(builder);
        RegisterForm(builder);
        RecoveryForms(builder);
        StatusDialogs(builder);
        GoodsIcons(builder);
        ShopScreens(builder);
        HistoryScreens(builder);
#if TOLVANE_DEV
        DeveloperPages(builder);
#endif
        return builder
            .Component("RewardCom", 800, 760, c => c
                .Graph("bg", 0, 0, 800, 760, Color.FromHex("#2B3D63"), d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Gold;
                    d.LineSize = 8;
                    d.Relation("", RelationType.Size);
                })
                .Text("heading", 0, 40, "Reward", d => OutlinedText(d, 100, 72, Color.FromHex("#FFD34D")))
                .Graph("glow", 250, 165, 300, 300, Color.FromHex("#3B82D633"), d =>
                {
                    d.Shape = GraphShape.Ellipse;
                    d.Touchable = false;
                })
                .Child(ObjectKind.Loader, "icon", 290, 205, d =>
                {
                    d.Size(220, 220);
                    d.Fill = LoaderFill.Scale;
                })
                .Text("num", 0, 470, "0", d => OutlinedText(d, 110, 84, Color.White))
                .Item(ObjectKind.Button, "Close", "Button", 220, 600, d =>
                {
                    d.Size(360, 120);
                    d.Title = "OK";
                }))
            .Component(RewardView.ContentName, 800, 760, c => c
                .Opaque(false)
                .Item(ObjectKind.Component, "com", "RewardCom", 0, 0))
            .Build();
    }

    private static void OutlinedText(ObjectDef d, float height, float fontSize, Color color)
    {
        CommonPackage.CentredText(d, 800, height, fontSize, color);
        d.Touchable = true;
        d.OutlineColor = CommonPackage.Outline;
        d.OutlineSize = 4;
    }
}
