namespace Tolvane.Engine.Ui.Package;

/// <summary>A text field that reads rich-text tags; a click on an &lt;a href="target"&gt; run raises
/// <see cref="OnClickLink"/> with the target as data ("l1", "l2", "l3").</summary>
public class GRichTextField : GTextField
{
    private EventListener? _onClickLink;

    public GRichTextField()
        : this(Runtime.Current)
    {
    }

    public GRichTextField(Runtime runtime)
        : base(runtime)
    {
        SetRichText(true);
    }

    public EventListener OnClickLink => _onClickLink ??= new EventListener(this, "onClickLink");

    protected override void OnPointerEvent(string type, EventContext context)
    {
        if (type != ClickEvent || context.Initiator != this || _onClickLink == null)
            return;
        var local = TextWidget.Rect.CanvasToLocal(Runtime.Ui.Root.RootToCanvas(context.Position));
        if (TextWidget.TryGetLinkAt(local, out var link))
            _onClickLink.Call(link);
    }
}
