namespace Tolvane.Desktop;

/// <summary>
/// One step of an automated run: press the button <see cref="Name"/>, type <see cref="Text"/> into the input row of
/// that name, or (<see cref="IsScroll"/>) scroll the view holding the object of that name to bring it to the top.
/// A text "@FILE" types the last word of FILE's last line, read when the step is reached (it waits for the file to
/// hold a line): a code the local game server mails into its mailbox file during the run.
/// </summary>
public sealed record ScriptStep(string Name, string? Text = null, bool IsScroll = false)
{
    public bool IsTyping => Text != null;

    /// <summary>The file a typing step reads its text from, or null.</summary>
    public string? SourceFile => Text is { Length: > 1 } text && text[0] == '@' ? text[1..] : null;

    /// <summary>The text to type now: <see cref="Text"/>, or the last word of the source file's last line; null while
    /// the file is missing or empty.</summary>
    public string? CurrentText()
    {
        if (SourceFile is not { } path)
            return Text;
        if (!File.Exists(path))
            return null;
        return LastWord(File.ReadAllText(path));
    }

    /// <summary>The last word of the last non-blank line ("ada@example.com: 042117" gives "042117"); null without one.</summary>
    public static string? LastWord(string text)
    {
        var line = text.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.Length > 0);
        return line?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1];
    }

    public override string ToString() => IsTyping ? $"type \"{Text}\" into \"{Name}\"" : IsScroll ? $"scroll to \"{Name}\"" : $"tap \"{Name}\"";
}
