using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Testing;

/// <summary>Small UI packages for dialog and toast tests, built in code.</summary>
public static class TestUiPackages
{
    public const string Dialogs = "TestDialogs";

    /// <summary>"Panel": a 600 x 400 pane with a "closeButton", an "okButton" and a text "title".</summary>
    public static UiPackage BuildDialogs() => new UiPackageBuilder(Dialogs)
        .Component("Button", 160, 80, c => c
            .Graph("bg", 0, 0, 160, 80, Color.FromHex("#2E86DE"), d => d.Relation("", RelationType.Size))
            .Text("title", 0, 0, "", d => d.Size(160, 80)), ObjectKind.Button)
        .Component("Panel", 600, 400, c => c
            .Graph("bg", 0, 0, 600, 400, Color.FromHex("#243B53"), d => d.Relation("", RelationType.Size))
            .Text("title", 20, 20, "dialog_title", d => d.Size(400, 60))
            .Item(ObjectKind.Button, "okButton", "Button", 20, 300)
            .Item(ObjectKind.Button, "closeButton", "Button", 420, 300))
        .Build();

    /// <summary>The package "Common" with the toast label "新通用提示".</summary>
    public static UiPackage BuildCommon() => new UiPackageBuilder("Common")
        .Component("新通用提示", 600, 90, c => c
            .Opaque(false)
            .Text("title", 0, 0, "", d => d.Size(600, 90)), ObjectKind.Label)
        .Build();
}
