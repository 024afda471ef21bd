/*
 * Checks how a ScriptStep whose text is "@" and a path takes its text from that file, skipping
 * blank lines at the end.
 */
namespace Tolvane.Desktop.Tests;

public class ScriptStepTests
{
    [Theory]
    [InlineData("ada@example.com: 042117\n", "042117")]
    [InlineData("a@example.com: 111111\nb@example.com: 222222\n\n", "222222")]
    [InlineData("", null)]
    [InlineData("\n  \n", null)]
    public void AFileStepTypesTheLastWordOfTheFilesLastLine(string mailbox, string? typed)
    {
        using var dir = Tolvane.Testing.TempDataDir.Create();
        var path = dir.File("mailbox.txt");
        var step = new ScriptStep("secureCodeInput", "@" + path);
        // Null while the file does not exist; the same step finds the text once it is written.
        Assert.Null(step.CurrentText());

        File.WriteAllText(path, mailbox);

        Assert.Equal(path, step.SourceFile);
        Assert.Equal(typed, step.CurrentText());
        Assert.Equal("@", new ScriptStep("pwdInput", "@").CurrentText());
    }
}
