namespace Tolvane.Desktop;

/// <summary>One step of an automated run: press the button <see cref="Name"/>, or type <see cref="Text"/> into the input row of that name.</summary>
public sealed record ScriptStep(string Name, string? Text = null)
{
    public bool IsTyping => Text != null;

    public override string ToString() => IsTyping ? $"type \"{Text}\" into \"{Name}\"" : $"tap \"{Name}\"";
}
