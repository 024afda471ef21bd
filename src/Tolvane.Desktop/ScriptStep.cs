namespace Tolvane.Desktop;

/// <summary>
/// One step of an automated run: press the button <see cref="Name"/>, type <see cref="Text"/> into the input row of
/// that name, or (<see cref="IsScroll"/>) scroll the view holding the object of that name to bring it to the top.
/// </summary>
public sealed record ScriptStep(string Name, string? Text = null, bool IsScroll = false)
{
    public bool IsTyping => Text != null;

    public override string ToString() => IsTyping ? $"type \"{Text}\" into \"{Name}\"" : IsScroll ? $"scroll to \"{Name}\"" : $"tap \"{Name}\"";
}
