/*
 * Checks how SkeletonData reads its JSON: the parts of a good skeleton, a warm-up read that must
 * not affect later ones, and the messages for faulty input. The good input is the shared test
 * archer, and the faulty ones are short documents written beside the text their message must
 * contain.
 */
using Tolvane.Engine.Animation;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Tests.Animation;

public class SkeletonDataTests
{
    [Fact]
    public void ReadsBonesSlotsSkinsEventsAndAnimations()
    {
        var data = SkeletonData.Parse("archer", TestSkeletons.Archer);

        Assert.Equal(["root", "body", "arm"], data.Bones.Select(b => b.Name));
        Assert.Same(data.Bones[1], data.Bones[2].Parent);
        Assert.Equal(["body", "weapon"], data.Slots.Select(s => s.Name));
        Assert.Equal(1f, data.FindAnimation("idle")!.Duration);
        // The attack gives no duration, so it is taken from its last key at 0.5 s; idle states its
        // own.
        Assert.Equal(0.5f, data.FindAnimation("attack")!.Duration); // from its last key
        var shoot = data.FindAnimation("attack")!.Events[0];
        // The int and the string come from the event's definition, and the float from the key in
        // the attack.
        Assert.Equal(("shoot", 0.25f, 1, 2.5f, "arrow"), (shoot.Name, shoot.Time, shoot.Int, shoot.Float, shoot.String));
        var axe = data.FindSkin("axe")!.GetAttachment(1, "weapon")!;
        Assert.Equal((ShapeKind.Diamond, 0.5f), (axe.Shape, axe.Width));
        Assert.NotNull(data.DefaultSkin);
    }

    /// <summary>
    /// The warm-up's sample has two bones and a 0.6 s attack, so anything left over from it would
    /// show in the archer, which has three and 0.5 s.
    /// </summary>
    [Fact]
    public void TheWarmUpReadsEveryPartOfTheFormatAndLeavesLaterReadsTheSame()
    {
        var sample = SkeletonData.WarmUpReader();

        Assert.Equal(["root", "arm"], sample.Bones.Select(b => b.Name));
        Assert.Equal(0.6f, sample.FindAnimation("attack")!.Duration);
        Assert.Equal("shoot", sample.FindAnimation("attack")!.Events[0].Name);
        var data = SkeletonData.Parse("archer", TestSkeletons.Archer);
        Assert.Equal(["root", "body", "arm"], data.Bones.Select(b => b.Name));
        Assert.Equal(0.5f, data.FindAnimation("attack")!.Duration);
    }

    /// <summary>
    /// A fault is thrown, not skipped, and that includes a field the format does not know: "lenght"
    /// is misspelt on purpose and must stay so.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [] }""", "needs at least one bone")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "b", "parent": "c" } ] }""", "bone \"b\": parent \"c\"")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "x" } ] }""", "slot \"s\": unknown bone \"x\"")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "blue" } ] }""", "field \"color\": \"blue\"")]
    [InlineData("""{ "bones": [ { "name": "a", "lenght": 2 } ] }""", "lenght")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 1, "angle": 0 }, { "time": 0.5, "angle": 1 } ] } } } } }""", "animation \"x\" bone \"a\" rotate: key times must ascend")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "skins": { "default": { "s": { "x": { } } } } }""", "skin \"default\": unknown slot \"s\"")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "s": { "x": { "shape": "Blob" } } } } }""", "shape \"Blob\"")]
    public void FaultsNameTheDataAndTheField(string json, string fragment)
    {
        // The name passed to Parse must open the message, so that a fault can be traced to its
        // data.
        var ex = Assert.Throws<InvalidDataException>(() => SkeletonData.Parse("Enemies/Gnoll", json));

        Assert.StartsWith("skeleton \"Enemies/Gnoll\": ", ex.Message);
        Assert.Contains(fragment, ex.Message);
    }
}
