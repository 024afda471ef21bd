/*
 * Drives the Android bridge against a fake Java side. Calls from Java enter through
 * AndroidCall.Invoke by method name, are checked and handed to the delegates registered with
 * addAction, and a question's answer goes back boxed, which the fake writes as the Java class name
 * and the value. AndroidBridge.Create reads a description from the Java side and gives it the
 * proxy that receives those calls. Logging is switched on before the bridge is made, because
 * several tests read the log lines.
 */
using sdk;
using sdk.bridge;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Native;

public class AndroidCallTests : GameTestBase
{
    private readonly FakeJavaInterop _java = new();
    private readonly AndroidBridge _bridge;

    public AndroidCallTests()
    {
        SdkTest.NeedLog = true;
        _bridge = AndroidBridge.Create(_java);
    }

    private AndroidCall Call => _bridge.call;

    [Theory]
    [InlineData("laneIs")]
    [InlineData("LANEIS")]
    [InlineData("laneis")]
    public void MethodNamesAreMatchedIgnoringCase(string name)
    {
        // The cast picks the overload of addAction. Several of the delegate types take three
        // parameters, so a bare lambda would not say which kind of listener it is.
        Call.addAction((SdkAction.IsAction)((_, _, _) => true));

        Assert.Equal("java.lang.Boolean:True", Call.Invoke(name, ["k", 1, "s"]));
    }

    [Fact]
    public void NotificationsReachEveryListenerInOrder()
    {
        var heard = new List<string>();
        Call.addAction((SdkAction.DoAction)((k, i, b, s) => heard.Add($"1 {k} {i} {b} {s}")));
        Call.addAction((SdkAction.DoAction)((k, i, b, s) => heard.Add($"2 {k} {i} {b} {s}")));

        // The null text reaches the listeners as null and formats as nothing, hence the space at
        // the end of each entry. A notification has no answer, so Invoke returns null.
        Assert.Null(Call.Invoke("laneDo", ["tap", 3, true, null]));

        Assert.Equal(["1 tap 3 True ", "2 tap 3 True "], heard);
        Assert.Contains(Logs.Entries, e => e.Message == "UBridge:Called[Do]:tap--tap,3,True,");
    }

    [Fact]
    public void AQuestionIsAnsweredByTheFirstListenerWithAnAnswer()
    {
        var calls = new List<int>();
        // Null means that this listener has no answer, so the question moves on. The second
        // listener answers true and the third is not asked.
        Call.addAction((SdkAction.IsAction)((_, _, _) => { calls.Add(1); return null; }));
        Call.addAction((SdkAction.IsAction)((_, _, _) => { calls.Add(2); return true; }));
        Call.addAction((SdkAction.IsAction)((_, _, _) => { calls.Add(3); return false; }));

        Assert.True(Call.Is(["k", 0, ""]));
        Assert.Equal([1, 2], calls);
        Assert.Contains(Logs.Entries, e => e.Message == "UBridge:Called[Is]:k--k,0,=>True");
    }

    [Fact]
    public void AFalseAnswerIsAnAnswer()
    {
        var second = 0;
        // False must not be taken for a missing answer; only null passes the question to the next
        // listener.
        Call.addAction((SdkAction.IsAction)((_, _, _) => false));
        Call.addAction((SdkAction.IsAction)((_, _, _) => { second++; return true; }));

        Assert.False(Call.Is(["k", 0, ""]));
        Assert.Equal(0, second);
    }

    [Fact]
    public void QuestionsWithoutListenersAnswerTheDefaults()
    {
        Assert.Equal("java.lang.Boolean:False", Call.Invoke("laneIs", ["k", 0, ""]));
        Assert.Equal("java.lang.String:", Call.Invoke("laneGetString", ["k", 0, ""]));
        Assert.Equal("java.lang.Integer:0", Call.Invoke("laneGetInt", ["k", 0, ""]));
        Assert.Null(Call.Invoke("laneGetObject", ["k", 0, ""]));
    }

    [Fact]
    public void ADoubleListenerAnswersInSinglePrecisionWidened()
    {
        // 1.5 is exact in single precision, so widening keeps it. A value such as 0.1f would come
        // back as about 0.100000001, not as the double 0.1.
        Call.addAction((SdkAction.GetDoubleAction)((_, _, _) => 1.5f));
        Assert.Equal(1.5, Call.GetDouble(["k", 0, ""]));
    }

    [Theory]
    [InlineData("laneDo", ".Do(")]
    [InlineData("laneOn", ".On(")]
    [InlineData("laneGetInt", ".GetInt(")]
    public void BadArgumentsAreRefusedWithALogLine(string method, string opening)
    {
        var called = 0;
        Call.addAction((SdkAction.DoAction)((_, _, _, _) => called++));
        Call.addAction((SdkAction.OnAction)((_, _, _) => called++));
        Call.addAction((SdkAction.GetIntAction)((_, _, _) => ++called));

        // The second argument has to be a number, so the text "three" makes the whole call invalid
        // and no listener runs. GetInt then answers its default of 0, and the two notifications
        // answer null.
        var answer = Call.Invoke(method, ["tap", "three", true, "x"]);

        Assert.Equal(0, called);
        Assert.True(answer == null || Equals(answer, "java.lang.Integer:0"));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error
            && e.Message.StartsWith("UBridge:AndroidCall" + opening + "tap,three,True,x) parameter is invalid :", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyKeyCallsNoListenerAndWritesNoLine()
    {
        var called = 0;
        Call.addAction((SdkAction.OnAction)((_, _, _) => called++));
        // Counted after the setup, so lines logged while the bridge was made do not matter.
        var before = Logs.Entries.Count;

        Call.Invoke("laneOn", ["", 1, "s"]);

        Assert.Equal(0, called);
        Assert.Equal(before, Logs.Entries.Count);
    }

    [Fact]
    public void UnknownAndEmptyNamesGoToTheDefaultOrNowhere()
    {
        // A name the proxy doesn't handle falls through to the default handling of the Java proxy,
        // which the fake marks with a prefix. An empty name stops before that and gives null.
        Assert.Equal("default:hashCode", Call.Invoke("hashCode", []));
        Assert.Null(Call.Invoke("", []));
    }

    [Fact]
    public void TheBridgeHandsItsProxyToTheJavaSideAndBoxesPlainValues()
    {
        Assert.Equal("com.game.ILane", _java.ProxyInterface);
        // Creating the bridge already passed the proxy to Java as a set object. It must go over as
        // it is, while plain values such as a long or a bool are boxed into their Java classes.
        Assert.Same(_java.Proxy, _java.LastSetObject);

        _bridge.Set("k", 0, false, "", 5L);
        Assert.Equal("java.lang.Long:5", _java.LastSetObject);
        _bridge.Set("k", 0, false, "", true);
        Assert.Equal("java.lang.Boolean:True", _java.LastSetObject);
        _bridge.Do("ad_loadAd", 2, false, "");
        Assert.Equal("jDo(ad_loadAd,2,False,)", _java.Calls[^1]);
    }

    [Fact]
    public void ListenersRegisteredOnTheBridgeReachTheProxy()
    {
        var heard = 0;
        _bridge.addAction((SdkAction.OnAction)((_, _, _) => heard++));
        // Plays a call arriving from Java, which shows that a listener added on the bridge lands
        // in the same AndroidCall that serves the proxy.
        _java.ProxyHandler!("laneOn", ["k", 1, ""]);
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    [InlineData("""{"bridge":{}}""")]
    public void AnUnusableDescriptionMakesNoBridge(string? text)
    {
        // Missing text, an array in place of an object, and a bridge entry with nothing in it are
        // all refused with an exception. Missing text is kept as the word "null", and
        // IosClass.Create returns null where the Android side throws.
        _java.ActivityText = text;
        Assert.Throws<InvalidOperationException>(() => AndroidBridge.Create(_java));
        if (text == null)
            Assert.Equal("null", AndroidClass._jsonString);
        Assert.Null(IosClass.Create());
    }
}
