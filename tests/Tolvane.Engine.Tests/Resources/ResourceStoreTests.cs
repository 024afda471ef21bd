/*
 * Runs a ResourceStore against real files in a temporary folder and checks how paths become text,
 * textures, sprites and audio clips. The constructor writes a common set of files and opens the
 * store on the Resources folder; some tests then add or delete files to see what is read from disk
 * and what comes from the cache. Paths leave out the extension, and a plus sign picks one sprite
 * from a sheet described by a .sheet.json file beside the picture. Load throws on failure, TryLoad
 * returns null and logs, and the log sink lets the tests see the second.
 */
using System.Numerics;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Resources;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Resources;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so files and cache
/// entries from one case don't reach another.
/// </summary>
public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// Describes the 128 x 64 hero picture. The second sprite leaves out its pivot to exercise the
    /// default, which is the centre.
    /// </summary>
    private const string HeroSheet = """
        { "pixelsPerUnit": 64, "sprites": [
            { "name": "run", "x": 0, "y": 0, "width": 64, "height": 32, "pivotX": 0.5, "pivotY": 0 },
            { "name": "idle", "x": 64, "y": 32, "width": 64, "height": 32 } ] }
        """;

    private readonly TempDataDir _data = TempDataDir.Create();
    private readonly Logger _log = new();
    private readonly CaptureLogSink _sink = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        _log.AddSink(_sink);
        _data.Write("Resources/Level/Level_1_1", "encoded level");
        // Starts with a byte order mark, which must not show up in the loaded text.
        _data.Write("Resources/Level/Level_1_2.json", "\uFEFF{\"a\":1}");
        _data.Write("Resources/Level/Extra/Bonus.txt", "bonus");
        _data.Write("Resources/UI/Icons/Coin.png", TestFiles.Png(48, 40));
        // The upper-case extension is deliberate: the store looks for a lower-case one, so this
        // file counts as a near miss and not as a picture.
        _data.Write("Resources/UI/Icons/Gem.PNG", TestFiles.Png(8, 8));
        _data.Write("Resources/Chars/hero.png", TestFiles.Png(128, 64));
        _data.Write("Resources/Chars/hero.sheet.json", HeroSheet);
        _data.Write("Resources/Chars/villager.png", TestFiles.Png(16, 32));
        _data.Write("Resources/Sound/coin.ogg", TestFiles.Ogg);
        _data.Write("Resources/Sound/hit.wav", TestFiles.Wav);
        // Lies beside the root and not in it, so the refused paths that climb out point at a file
        // that is really there.
        _data.Write("outside.json", "{\"secret\":1}");
        // Some tests write more files after this, so the store must find files that appear once it
        // has been created.
        _store = new ResourceStore(_data.File("Resources"), _log);
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TextLoadsWithOrWithoutAnExtensionAndDropsTheByteOrderMark()
    {
        Assert.Equal("encoded level", _store.LoadText("Level/Level_1_1").Text);
        Assert.Equal("{\"a\":1}", _store.Load<TextAsset>("Level/Level_1_2").Text);
        // Both calls return one object: the throwing and the trying load share a cache.
        Assert.Same(_store.LoadText("Level/Level_1_2"), _store.TryLoadText("Level/Level_1_2"));
    }

    [Fact]
    public void AMissingResourceNamesItsPathAndKind()
    {
        var ex = Assert.Throws<ResourceNotFoundException>(() => _store.Load<Texture>("UI/Icons/Silver"));

        Assert.Equal("texture resource \"UI/Icons/Silver\" does not exist", ex.Message);
        Assert.Equal("UI/Icons/Silver", ex.ResourcePath);
        Assert.Equal("texture", ex.Kind);
        // No file differs from the asked path in case alone, so there is no other spelling to
        // suggest.
        Assert.Null(ex.CaseVariant);
    }

    [Theory]
    [InlineData("level/level_1_1", "text", "Level/Level_1_1")]
    [InlineData("ui/icons/coin", "sprite", "UI/Icons/Coin")]
    [InlineData("UI/Icons/Gem", "texture", "UI/Icons/Gem.PNG")]
    [InlineData("Chars/hero+Idle", "sprite", "Chars/hero+idle")]
    [InlineData("chars/Hero+run", "sprite", "Chars/hero+run")]
    public void AMissingResourceNamesThePathThatDiffersOnlyInCase(string asked, string kind, string variant)
    {
        // The variant names whatever part differs. For Gem that is the extension, so it is spelled
        // out as "UI/Icons/Gem.PNG"; for "Chars/hero+Idle" it is the sprite name after the plus.
        Action load = kind switch
        {
            "text" => () => _store.Load<TextAsset>(asked),
            "texture" => () => _store.Load<Texture>(asked),
            _ => () => _store.Load<Sprite>(asked),
        };

        var ex = Assert.Throws<ResourceNotFoundException>(load);

        Assert.Equal(kind, ex.Kind);
        Assert.Equal(variant, ex.CaseVariant);
        Assert.Contains($"\"{asked}\"", ex.Message, StringComparison.Ordinal);
        Assert.EndsWith($"\"{variant}\" differs only in case", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Level/../../outside")]
    [InlineData("./Level/Level_1_1")]
    [InlineData("Level//Level_1_1")]
    [InlineData("Level/")]
    [InlineData("/etc/passwd")]
    [InlineData("Level\\Level_1_1")]
    [InlineData("..\\outside")]
    [InlineData("Level/Level_1_1\0.png")]
    [InlineData("C:/Windows/win")]
    [InlineData("https://example.com/icon")]
    [InlineData("Level/\nLevel_1_1")]
    [InlineData("")]
    public void PathsThatCouldLeaveTheRootAreRefused(string path)
    {
        // The refusal must come from the shape of the path and not from a missing file, which is
        // why the message is checked as well. "Level/../../outside" leads to outside.json, and
        // "./Level/Level_1_1" would even end inside the root, yet both are refused.
        var ex = Assert.Throws<ResourceNotFoundException>(() => _store.Load<TextAsset>(path));
        Assert.Contains("was refused", ex.Message, StringComparison.Ordinal);

        // The trying load turns the same refusal into null and a warning, and Exists answers false
        // without throwing.
        Assert.Null(_store.TryLoad<TextAsset>(path));
        Assert.True(_sink.Contains(LogLevel.Warning, "was refused"));
        Assert.False(_store.Exists(path));
        Assert.False(ResourceStore.IsSafePath(path));
    }

    [Fact]
    public void ATextureKeepsItsBytesAndTakesItsSizeFromThePngHeader()
    {
        var texture = _store.Load<Texture>("UI/Icons/Coin");

        Assert.Equal((48, 40), (texture.Width, texture.Height));
        Assert.Equal(TestFiles.Png(48, 40), texture.EncodedBytes);
        // Loading doesn't upload anything, so no backend object exists yet.
        Assert.Null(texture.BackendHandle);
    }

    [Fact]
    public void ATextureReadForUploadFillsTheCallersBufferWhichTheNextSmallerFileReuses()
    {
        // Passed by reference so that the read can replace it with a larger array; an empty one
        // forces that on the first call.
        var buffer = Array.Empty<byte>();

        Assert.Equal(TestFiles.Png(128, 64), _store.Load<Texture>("Chars/hero").ReadEncodedBytes(ref buffer).ToArray());
        var kept = buffer;
        // The smaller file fits into the array from the read before. The returned span covers just
        // the bytes of this file, so leftovers from the larger one beyond its end don't show.
        Assert.Equal(TestFiles.Png(48, 40), _store.Load<Texture>("UI/Icons/Coin").ReadEncodedBytes(ref buffer).ToArray());
        Assert.Same(kept, buffer);
        Assert.Equal(TestFiles.Png(48, 40), _store.Load<Texture>("UI/Icons/Coin").EncodedBytes);

        // The texture is loaded while its file exists, and the file is deleted before the read. An
        // empty result shows that the bytes are fetched from disk on request, and the caller's
        // buffer must survive the failure.
        var gone = _store.Load<Texture>("Chars/villager");
        File.Delete(_data.File("Resources/Chars/villager.png"));
        Assert.True(gone.ReadEncodedBytes(ref buffer).IsEmpty);
        Assert.Same(kept, buffer);
    }

    [Fact]
    public void AWholePictureIsOneCentredSpriteOfItsTexture()
    {
        var sprite = _store.Load<Sprite>("Chars/villager");

        Assert.Equal("villager", sprite.Name);
        Assert.Equal(new PixelRect(0, 0, 16, 32), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // 16 x 32 pixels at the default 100 a unit.
        Assert.Equal(new Vector2(0.16f, 0.32f), sprite.SizeWorldUnits);
        Assert.Same(_store.Load<Texture>("Chars/villager"), sprite.Texture);
    }

    [Fact]
    public void ASheetGivesNamedSpritesThatShareOneTexture()
    {
        var run = _store.Load<Sprite>("Chars/hero+run");
        var idle = _store.Load<Sprite>("Chars/hero+idle");

        Assert.Equal(("run", new PixelRect(0, 0, 64, 32), new Vector2(0.5f, 0f), 64f), (run.Name, run.Rect, run.Pivot, run.PixelsPerUnit));
        Assert.Equal(("idle", new PixelRect(64, 32, 64, 32), new Vector2(0.5f, 0.5f)), (idle.Name, idle.Rect, idle.Pivot));
        Assert.Same(run.Texture, idle.Texture);
        Assert.Same(_store.Load<Texture>("Chars/hero"), run.Texture);
        // Sprites come in the order the sheet lists them, not by name: run stands before idle.
        Assert.Equal([run, idle], _store.LoadAll<Sprite>("Chars/hero"));
        // Without a plus the path means the whole picture, even when a sheet describes it.
        Assert.Equal(new PixelRect(0, 0, 128, 64), _store.Load<Sprite>("Chars/hero").Rect);
        Assert.True(_store.Exists("Chars/hero+run"));
        Assert.False(_store.Exists("Chars/hero+jump"));
        var ex = Assert.Throws<ResourceNotFoundException>(() => _store.Load<Sprite>("Chars/hero+jump"));
        Assert.Contains("sheet \"Chars/hero\" has no sprite \"jump\"", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASheetSpreadOverPagesGivesEachSpriteItsPagesTextureAndNeedsNoPictureOfItsOwnName()
    {
        _data.Write("Resources/Chars/knight.walk.png", TestFiles.Png(32, 16));
        _data.Write("Resources/Chars/knight.idle.png", TestFiles.Png(8, 8));
        // The first sprite names no page and so belongs to page 0. The pages are named without an
        // extension and are found in the sheet's own folder.
        _data.Write("Resources/Chars/knight.sheet.json", """
            { "pages": ["knight.walk", "knight.idle"], "sprites": [
                { "name": "walk_0", "x": 0, "y": 0, "width": 16, "height": 16 },
                { "name": "idle_0", "page": 1, "x": 0, "y": 0, "width": 8, "height": 8 },
                { "name": "walk_1", "page": 0, "x": 16, "y": 0, "width": 16, "height": 16 } ] }
            """);

        var sprites = _store.LoadAll<Sprite>("Chars/knight");

        Assert.Equal(["walk_0", "idle_0", "walk_1"], sprites.Select(s => s.Name));
        var walk = _store.Load<Texture>("Chars/knight.walk");
        Assert.Equal([walk, _store.Load<Texture>("Chars/knight.idle"), walk], sprites.Select(s => s.Texture));
        Assert.Equal(TestFiles.Png(8, 8), sprites[1].Texture.EncodedBytes);
        Assert.Same(sprites[2], _store.Load<Sprite>("Chars/knight+walk_1"));
        // There is a sheet but no knight.png, so the name works for sprites and not for a texture.
        Assert.False(_store.Exists<Texture>("Chars/knight"));
        // Loading the folder must give the three sheet sprites and nothing more. If the page
        // pictures were also taken as whole sprites, they would pass this filter and make the list
        // longer.
        Assert.Equal(sprites, _store.LoadAll<Sprite>("Chars").Where(s => s.Texture.Path.StartsWith("Chars/knight", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Every row breaks one rule and carries a part of the message expected for it. In the second
    /// row x + width is 60 + 8 = 68, past the picture's 64; in the row with page 1 there is one
    /// page, so 0 is the sole index allowed.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8, "colour": 1 } ] }""", "sprite 0 \"a\": unknown field \"colour\"")]
    [InlineData("""{ "sprites": [ { "name": "a", "x": 60, "y": 0, "width": 8, "height": 8 } ] }""", "not inside the 64x64 picture")]
    [InlineData("""{ "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 0, "height": 8 } ] }""", "is empty")]
    [InlineData("""{ "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8 }, { "name": "a", "x": 8, "y": 0, "width": 8, "height": 8 } ] }""", "sprite 1 \"a\": the name is used twice")]
    [InlineData("""{ "sprites": [ { "name": "a+b", "x": 0, "y": 0, "width": 8, "height": 8 } ] }""", "must not contain")]
    [InlineData("""{ "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8, "pivotY": 2 } ] }""", "\"pivotY\" must lie in [0, 1]")]
    [InlineData("""{ "sprites": [ { "name": "a", "x": "0", "y": 0, "width": 8, "height": 8 } ] }""", "\"x\" must be a whole number")]
    [InlineData("""{ "pixelsPerUnit": 0, "sprites": [] }""", "\"pixelsPerUnit\" must be positive")]
    [InlineData("""{ "sprites": [ { "x": 0 } ] }""", "sprite 0: field \"name\"")]
    [InlineData("""{ "pages": ["sheet"], "sprites": [ { "name": "a", "page": 1, "x": 0, "y": 0, "width": 8, "height": 8 } ] }""", "\"page\" must be the index of one of its 1 pages")]
    [InlineData("""{ "pages": ["gone"], "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8 } ] }""", "names the picture \"Bad/gone\", which does not exist")]
    [InlineData("""{ "pages": ["../sheet"], "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8 } ] }""", "page 0: a page is a picture name")]
    [InlineData("""{ "pages": [], "sprites": [ { "name": "a", "x": 0, "y": 0, "width": 8, "height": 8 } ] }""", "\"pages\" must be a non-empty list")]
    [InlineData("""{ "sprites": """, "is not valid JSON")]
    public void ABadSheetFailsWithAMessageNamingTheFileAndTheEntry(string sidecar, string fragment)
    {
        _data.Write("Resources/Bad/sheet.png", TestFiles.Png(64, 64));
        _data.Write("Resources/Bad/sheet.sheet.json", sidecar);

        var ex = Assert.Throws<InvalidDataException>(() => _store.Load<Sprite>("Bad/sheet+a"));

        // The message must lead to the file to be mended, so it begins with the sheet's path and
        // not with the sprite that was asked for.
        Assert.StartsWith("sprite sheet \"Bad/sheet.sheet.json\"", ex.Message, StringComparison.Ordinal);
        Assert.Contains(fragment, ex.Message, StringComparison.Ordinal);
        Assert.Null(_store.TryLoad<Sprite>("Bad/sheet+a"));
        // A broken sheet is logged as an error, whereas a refused path is a warning.
        Assert.True(_sink.Contains(LogLevel.Error, "Bad/sheet.sheet.json"));
    }

    [Fact]
    public void DamagedFilesFailWithInvalidData()
    {
        // The extensions are right and the contents are wrong, so the files are found and fail
        // when their content is examined.
        _data.Write("Resources/Bad/fake.png", "not a picture");
        _data.Write("Resources/Bad/fake.ogg", "not a sound");

        Assert.Contains("\"Bad/fake\" is not a PNG", Assert.Throws<InvalidDataException>(() => _store.Load<Texture>("Bad/fake")).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => _store.Load<AudioClipAsset>("Bad/fake"));
    }

    [Fact]
    public void AudioClipsKeepTheirBytesAndFileType()
    {
        var ogg = _store.Load<AudioClipAsset>("Sound/coin");
        var wav = _store.Load<AudioClipAsset>("Sound/hit");

        Assert.Equal(".ogg", ogg.FileExtension);
        Assert.Equal(TestFiles.Ogg, ogg.Bytes);
        Assert.Equal(".wav", wav.FileExtension);
        // Paths are reported without extensions, although the two files differ in type.
        Assert.Equal(["Sound/coin", "Sound/hit"], _store.LoadAll<AudioClipAsset>("Sound").Select(c => c.Path));
    }

    [Fact]
    public void LoadAllWalksTheFolderInPathOrder()
    {
        // The subfolder is included, and its "Extra" sorts before "Level_1_1".
        Assert.Equal(["Level/Extra/Bonus", "Level/Level_1_1", "Level/Level_1_2"], _store.LoadAll<TextAsset>("Level").Select(t => t.Path));
        // An empty path means the whole root. The hero picture is represented by the sprites of
        // its sheet, in sheet order, and Gem is absent because of its upper-case extension. The
        // plus and name are added only where a sprite isn't named after its picture.
        Assert.Equal(["Chars/hero+run", "Chars/hero+idle", "Chars/villager", "UI/Icons/Coin"],
            _store.LoadAll<Sprite>("").Select(s => s.Texture.Path + (s.Name == LastSegment(s.Texture.Path) ? "" : "+" + s.Name)));
        // Sheet descriptions are JSON files, but they belong to their pictures and must not be
        // listed as text.
        Assert.DoesNotContain(_store.LoadAll<TextAsset>(""), t => t.Path.EndsWith(".sheet", StringComparison.Ordinal));
        Assert.Empty(_store.LoadAll<TextAsset>("Nowhere"));
        // A folder that doesn't exist gives an empty result, while a path that breaks the rules
        // throws.
        Assert.Throws<ResourceNotFoundException>(() => _store.LoadAll<TextAsset>("../"));
    }

    [Fact]
    public void LoadsAreCachedPerKindUntilUnloaded()
    {
        var first = _store.Load<Texture>("Chars/hero");
        var sprite = _store.Load<Sprite>("Chars/hero+run");

        Assert.Same(first, _store.Load<Texture>("Chars/hero"));
        // At least the texture and the sprite go. Both are still held by locals here, so unloading
        // doesn't wait for callers to drop their references, and old instances can live on beside
        // newly loaded ones.
        Assert.True(_store.UnloadUnused() >= 2);
        var again = _store.Load<Texture>("Chars/hero");
        Assert.NotSame(first, again);
        // The sprite is rebuilt on the reloaded texture, so texture and sprites stay in step after
        // an unload.
        Assert.Same(again, _store.Load<Sprite>("Chars/hero+run").Texture);
        Assert.NotSame(sprite, _store.Load<Sprite>("Chars/hero+run"));
    }

    [Fact]
    public void ExistsAnswersPerKind()
    {
        Assert.True(_store.Exists("Level/Level_1_1"));
        Assert.True(_store.Exists<TextAsset>("Level/Level_1_2"));
        // The kind decides which extensions are looked for, so a .json file is text and not a
        // texture.
        Assert.False(_store.Exists<Texture>("Level/Level_1_2"));
        Assert.True(_store.Exists<AudioClipAsset>("Sound/hit"));
        // Differs from the file by one letter's case, which must count as missing.
        Assert.False(_store.Exists("Level/level_1_1"));
    }

    [Fact]
    public void ALoadedAssetExistsWithoutItsFileBeingLookedForAndLoadsAgainWithoutAllocating()
    {
        var coin = _store.Load<Sprite>("UI/Icons/Coin");
        // With the file gone, a true answer for the sprite can come only from what is already
        // loaded. The text query for the same path stays false, since a loaded sprite says nothing
        // about other kinds.
        File.Delete(_data.File("Resources/UI/Icons/Coin.png"));

        Assert.True(_store.Exists<Sprite>("UI/Icons/Coin"));
        Assert.False(_store.Exists<TextAsset>("UI/Icons/Coin"));
        Assert.Equal(0, Allocations.OnceWarm(() =>
        {
            // A plain comparison with a throw keeps the cost of assertions out of the measurement;
            // nothing is allocated unless the check fails.
            if (!_store.Exists<Sprite>("UI/Icons/Coin") || _store.TryLoad<Sprite>("UI/Icons/Coin") != coin)
                throw new InvalidOperationException("the loaded sprite went missing");
        }));
    }

    /// <summary>
    /// The path is a good one, so the exception is due to the type argument alone.
    /// </summary>
    [Fact]
    public void OnlyResourceKindsCanBeLoaded() => Assert.Throws<NotSupportedException>(() => _store.Load<string>("Level/Level_1_1"));

    /// <summary>
    /// With no slash LastIndexOf gives -1, so the slice starts at 0 and returns the whole path;
    /// "Chars/villager" gives "villager".
    /// </summary>
    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
