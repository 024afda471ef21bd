/*
 * Checks how a tracking event is built up from puts and sent over the bridge as JSON text. The
 * commit test installs a recording bridge through Mgr and reads back the one call it logs. The
 * other tests build a track directly and look at its parameters or its JSON, so they need no
 * bridge.
 */
using sdk;
using sdk.bridge;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class SdkTrackTests : GameTestBase
{
    [Fact]
    public void CommitSendsTheEventNameFirstAndEveryValueAsText()
    {
        var bridge = new RecordingBridge();
        Mgr.UseBridge(bridge);

        SdkTrack.Track512Commit("level_win", 3, "hard", new Dictionary<string, string> { ["stars"] = "2" });

        var call = Assert.Single(bridge.Calls);
        Assert.StartsWith("do track 512 False {", call);
        // Cutting off the fixed call prefix leaves only the JSON. The parsed object keeps its keys
        // in the order sent, which the next assertion depends on.
        var json = System.Text.Json.Nodes.JsonNode.Parse(call["do track 512 False ".Length..])!.AsObject();
        Assert.Equal(["eventName", "eb_key1", "eb_key2", "stars"], json.Select(p => p.Key));
        Assert.Equal("3", (string)json["eb_key1"]!);
    }

    [Fact]
    public void ValuesOfEveryKindArriveAsText()
    {
        var track = new SdkTrack(513, "e").Put("i", 3).Put("l", -4L).Put("b", true);
        Assert.Equal("""{"eventName":"e","i":"3","l":"-4","b":"True"}""", System.Text.Json.Nodes.JsonNode.Parse(track.ToJson())!.ToJsonString());
    }

    [Fact]
    public void NullTextRemovesForPutButIsSkippedByPut12()
    {
        var track = new SdkTrack(512, "e").Put1("one").Put1(null);
        Assert.False(track.Parameters.ContainsKey(SdkTrack.EbKey1));

        var pair = new SdkTrack(512, "e").Put1("kept").Put12(null, "two");
        Assert.Equal("kept", pair.Parameters[SdkTrack.EbKey1]);
        Assert.Equal("two", pair.Parameters[SdkTrack.EbKey2]);
    }

    [Fact]
    public void EmptyKeyChangesNothingAndADuplicateIsRefused()
    {
        // The empty and the null key are both ignored, so "k" is the one entry left.
        var track = new SdkTrack(512, "e").Put("", "x").Put((string?)null, "y").Put("k", "1");
        Assert.Single(track.Parameters);
        Assert.Throws<ArgumentException>(() => track.Put("k", "2"));
        Assert.Equal("1", track.Parameters["k"]);
    }
}
