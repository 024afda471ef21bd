/*
 * Loads sprites and PNG files through MPHelper from a temporary directory. The constructor writes
 * a picture, its sheet description and a text file, and then creates the runtime with that
 * directory as its data root. Dispose deletes the directory again after each test.
 */
using Tolvane.Game.Tests.Support;
using tolvane;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Framework.Utils;

public class MPHelperImageTests : GameTestBase
{
    private readonly TempDataDir _root = TempDataDir.Create("tolvane-images-");

    public MPHelperImageTests()
    {
        Directory.CreateDirectory(Path.Combine(_root.Path, "Skill"));
        File.WriteAllBytes(Path.Combine(_root.Path, "Skill", "Icons.png"), TestFiles.Png(128, 64));
        // The two sprites split the 128 x 64 picture into a left and a right half.
        File.WriteAllText(Path.Combine(_root.Path, "Skill", "Icons.sheet.json"),
            """{"sprites": [{"name": "fire", "x": 0, "y": 0, "width": 64, "height": 64}, {"name": "ice", "x": 64, "y": 0, "width": 64, "height": 64}]}""");
        File.WriteAllText(Path.Combine(_root.Path, "notes.txt"), "not a picture");
        CreateRuntime(out _, _root.Path);
    }

    public override void Dispose()
    {
        _root.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The text before "+" is the path and the text after it the sprite name, which is
    /// case-sensitive. A missing name, a missing sheet and a path that climbs out of the root give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Skill/Icons+ice", "ice")]
    [InlineData("Assets/Resources/Skill/Icons.png+fire", "fire")]
    [InlineData("Skill/Icons+Fire", null)]
    [InlineData("Skill/Icons", null)]
    [InlineData("Skill/Missing+fire", null)]
    [InlineData("../Skill/Icons+fire", null)]
    public void SkillImageIsTheNamedSpriteUnderThePath(string reference, string? expected)
    {
        var sprite = MPHelper.LoadSkillImage(reference);
        Assert.Equal(expected, sprite?.Name);
    }

    [Fact]
    public void PngFileLoadsWithItsSizeAndOtherFilesGiveNull()
    {
        var texture = MPHelper.LoadPNG(Path.Combine(_root.Path, "Skill", "Icons.png"));
        Assert.Equal((128, 64), (texture!.Width, texture.Height));
        Assert.Null(MPHelper.LoadPNG(Path.Combine(_root.Path, "none.png")));
        Assert.Null(MPHelper.LoadPNG(Path.Combine(_root.Path, "notes.txt")));
    }
}
