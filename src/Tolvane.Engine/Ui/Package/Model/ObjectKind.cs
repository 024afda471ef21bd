namespace Tolvane.Engine.Ui.Package.Model;

/// <summary>The kinds of UI package objects a component's children (or a component item's extension) can be.</summary>
public enum ObjectKind
{
    Image,
    Graph,
    Text,
    RichText,
    TextInput,
    Loader,
    List,
    Group,
    Component,
    Button,
    Label,
    ProgressBar,
    ComboBox,
}
