/*
 * Checks how the shell's component fetches the time from a list of web sites, with the HTTP call
 * replaced by a delegate that answers from memory. BootWith boots the shell and installs that
 * delegate, then a test starts the request by hand and steps frames until isRequesting falls. The
 * result is read from SPlayer.curTime, which stays 0 when no answer is usable.
 */
using System.Net;
using Master;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SPlayerWebTimeTests : GameTestBase
{
    private static readonly DateTimeOffset WebDate = new(2024, 3, 14, 12, 30, 0, TimeSpan.Zero);

    private SPlayer.SPlayerComponent BootWith(Func<string, Task<HttpResponseMessage>> send)
    {
        // Turned off so that the boot does not begin a request of its own before the replacement
        // is in place; the component exists only after the boot frame, so SendRequest cannot be
        // set earlier.
        SPlayer.useNetworkTime = false;
        GameScenes.RegisterBoot(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.Step(0.1f);
        var component = SPlayer.instance.component!;
        component.SendRequest = send;
        return component;
    }

    private static HttpResponseMessage Answer(HttpStatusCode status, DateTimeOffset? date)
    {
        var response = new HttpResponseMessage(status);
        response.Headers.Date = date;
        return response;
    }

    [Fact]
    public void FirstSiteWithADateHeaderSetsTheClockAndMovesToTheFront()
    {
        var asked = new List<string>();
        var component = BootWith(url =>
        {
            asked.Add(url);
            // The first request fails outright, the second succeeds without a date, and only the
            // third can set the clock, which covers both ways of moving on to the next site.
            return asked.Count switch
            {
                1 => Task.FromException<HttpResponseMessage>(new HttpRequestException("unreachable")),
                2 => Task.FromResult(Answer(HttpStatusCode.OK, null)),
                _ => Task.FromResult(Answer(HttpStatusCode.OK, WebDate)),
            };
        });
        // Read before the request starts, because success reorders the list.
        var third = component.timeUrlList[2];

        component.StartSendTimeRequest();
        // The second call must be ignored while a request is under way; a parallel run would raise
        // the count above 3.
        component.StartSendTimeRequest();
        Runtime.StepUntil(() => !component.isRequesting, 0.1f, 100);

        Assert.Equal(3, asked.Count);
        Assert.Equal(third, component.timeUrlList[0]);
        Assert.Equal(WebDate.ToUnixTimeSeconds(), SPlayer.curTime);
    }

    [Fact]
    public void EverySiteFailingEndsQuietly()
    {
        var asked = 0;
        var component = BootWith(_ =>
        {
            asked++;
            // The answer carries a valid date, so the clock staying at 0 shows that an error
            // status rules the date out.
            return Task.FromResult(Answer(HttpStatusCode.ServiceUnavailable, WebDate));
        });

        component.StartSendTimeRequest();
        Runtime.StepUntil(() => !component.isRequesting, 0.1f, 100);

        Assert.Equal(8, asked);
        Assert.Equal(0, SPlayer.curTime);
    }
}
