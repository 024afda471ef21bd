/*
 * Makes a sound project from JSON recipes in a temporary folder and looks at the exceptions, files
 * and audio map that come out. xUnit builds a new instance for each test case, so the constructor
 * lays down the same three sound files every time and a test changes only what it is about.
 * SoundProject.Make turns the folder into a project in memory; SoundOutput.Write puts that on disk
 * and SoundOutput.Differences compares the two. Dispose runs after each case.
 */
using Tolvane.Testing;
using Tolvane.SoundBuild;
using Tolvane.SoundBuild.Recipes;

namespace Tolvane.Game.Tests.Tools;

/// <summary>The sound tool on small source folders: faulty recipes fail naming where, and the check finds every
/// file that is out of step.</summary>
public sealed class SoundProjectTests : IDisposable
{
    private const string Beep = """
        { "beep": { "layers": [ { "wave": "square", "freq": 880, "length": 0.1 } ] } }
        """;

    /// <summary>
    /// The lead's 16 steps fill the one bar, while the kick's 4 steps divide 16 and so are accepted
    /// as a shorter pattern. The recipe holds no name of its own: "song" comes from the file name.
    /// </summary>
    private const string Song = """
        { "bpm": 120, "bars": 1, "tracks": [
          { "name": "lead", "instrument": { "wave": "triangle" }, "pattern": [ "C4 - E4 - G4 - . . C5 - - - . . . ." ] },
          { "name": "kick", "instrument": { "wave": "sine", "freq": 100, "to": 40, "length": 0.1 }, "pattern": [ "x . . ." ] } ] }
        """;

    /// <summary>
    /// Ties the other two files together: the group must play a clip some effect recipe makes, the
    /// playlist a song some music recipe makes, and a recipe that no name plays is a fault too.
    /// </summary>
    private const string Names = """
        { "groups": { "Beep Name": { "clip": "beep" } }, "playlists": { "Tune": { "songs": [ "song" ] } } }
        """;

    private readonly TempDataDir _data = TempDataDir.Create("tolvane-sound-");

    public SoundProjectTests()
    {
        Write("sfx/a.json", Beep);
        Write("music/song.json", Song);
        Write("names.json", Names);
    }

    /// <summary>
    /// Each row is a file, its new content and a piece of the expected message. The content is a
    /// sound recipe with one replacement, so if the constants above change and a replacement no
    /// longer matches, the recipe stays sound and the row fails because nothing is thrown. The kick
    /// row cuts the pattern to 3 steps, and 16 leaves a remainder of 1.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "sfx/a.json", Beep.Replace("\"freq\"", "\"freqq\""), "freqq" },
        { "sfx/a.json", Beep.Replace("square", "sawtooth"), "$.beep.layers[0].wave" },
        { "sfx/a.json", Beep.Replace("0.1", "0"), "sfx/a.json, \"beep\", layer 1: needs a length" },
        { "sfx/a.json", Beep.Replace("\"square\", \"freq\": 880", "\"noise\", \"to\": 300"), "a slide needs freq" },
        { "sfx/a.json", Beep.Replace("\"length\"", "\"volume\": 0, \"length\""), "sfx/a.json, \"beep\": renders silence" },
        { "sfx/a.json", Beep.Replace("\"beep\"", "\"Beep\""), "a clip name is lower case" },
        { "sfx/a.json", Beep.Replace(" } ] } }", " } ] }, \"beep\": { \"layers\": [] } }"), "(at $.beep)" },
        { "sfx/b.json", Beep, "sfx/b.json, \"beep\": the name is taken by a recipe in sfx/a.json" },
        { "music/song.json", Song.Replace("\"x . . .\"", "\"x . .\""), "track \"kick\": its pattern has 3 steps, which does not divide the loop's 16" },
        { "music/song.json", Song.Replace("E4", "H4"), "\"H4\" is not a note" },
        { "music/song.json", Song.Replace("C4 - E4", "- - E4"), "starts with \"-\"" },
        { "names.json", Names.Replace("\"beep\"", "\"boop\""), "group \"Beep Name\" plays \"boop\", which no sound effect recipe makes" },
        { "names.json", Names.Replace("[ \"song\" ]", "[ \"beep\" ]"), "playlist \"Tune\" plays \"beep\", which no music recipe makes" },
        { "names.json", Names.Replace(", \"playlists\": { \"Tune\": { \"songs\": [ \"song\" ] } }", ""), "no name plays the recipe(s) song" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyRecipeFailsNamingWhereItIs(string file, string content, string expected)
    {
        // Replaces the constructor's file of that name and leaves the other two sound. Only
        // sfx/b.json is new: its content is valid, and it fails because sfx/a.json already makes
        // "beep".
        Write(file, content);

        var ex = Assert.Throws<RecipeException>(() => SoundProject.Make(_data.Path));

        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void TheCheckListsEveryFileOutOfStepAndTheBuildMendsThem()
    {
        var project = SoundProject.Make(_data.Path);
        var resources = Path.Combine(_data.Path, "out");
        SoundOutput.Write(project, resources, TextWriter.Null);
        // Fresh output must match first, or the differences listed below could not be put down to
        // the damage done here.
        Assert.Empty(SoundOutput.Differences(project, resources));

        var beep = Path.Combine(resources, "Audio", "Sfx", "beep.wav");
        var bytes = File.ReadAllBytes(beep);
        // Flipping one bit keeps the file's length, so only a comparison of contents can notice
        // it.
        bytes[^1] ^= 1;
        File.WriteAllBytes(beep, bytes);
        File.Delete(Path.Combine(resources, "Config", "audio.json"));
        File.WriteAllBytes(Path.Combine(resources, "Audio", "Sfx", "old.wav"), bytes);

        // The order counts as well: files the project makes come first, then the stray one.
        Assert.Equal(
            ["Audio/Sfx/beep.wav differs from what its recipe makes", "Config/audio.json is missing", "Audio/Sfx/old.wav is made by no recipe"],
            SoundOutput.Differences(project, resources));
        Assert.Equal(3, SoundOutput.Write(project, resources, TextWriter.Null));
        Assert.Empty(SoundOutput.Differences(project, resources));
    }

    [Fact]
    public void TheMapReadsBackInTheEngineAndTheSongLoops()
    {
        var project = SoundProject.Make(_data.Path);

        // The map is taken from the project's bytes in memory, so nothing has to be written before
        // the engine's own parser reads it.
        var manifest = Tolvane.Engine.Audio.AudioManifest.Parse(System.Text.Encoding.UTF8.GetString(project.Files["Config/audio.json"]), "test");

        Assert.Equal("Audio/Sfx/beep", manifest.FindGroup("Beep Name")!.Variations.Single().Clip);
        var tune = manifest.FindPlaylist("Tune")!;
        Assert.True(tune.Loop);
        Assert.Equal(["Audio/Music/song"], tune.Songs);
        // one bar of 4/4 at 120 bpm: exactly two seconds
        Assert.Equal(2.0, project.Clips.Single(c => c.Name == "song").Seconds);
    }

    public void Dispose() => _data.Dispose();

    private void Write(string relative, string content) => _data.Write(relative, content);
}
