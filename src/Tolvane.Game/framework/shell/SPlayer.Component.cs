using System.Collections;
using Tolvane.Engine.Components;

namespace Master;

public partial class SPlayer
{
    /// <summary>The app shell's component on the persistent "SPlayer" object: drives the shell every frame, saves
    /// on resume and quit, and can read a web time from public sites (nothing starts that).</summary>
    public sealed class SPlayerComponent : Component
    {
        private const string WebTimeTag = "RequestWebTime";

        private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(5) };

        private readonly List<string> _timeUrlList =
        [
            "https://www.cloudflare.com/", "https://www.microsoft.com/", "https://www.wikipedia.org/", "https://www.mozilla.org/",
            "https://www.apple.com/", "https://www.github.com/", "https://www.amazon.com/", "https://www.debian.org/",
        ];

        private SPlayer? _player;
        private bool _isRequesting;

        /// <summary>The sites asked for a "Date" header, the last one that answered first.</summary>
        public IReadOnlyList<string> timeUrlList => _timeUrlList;

        public bool isRequesting => _isRequesting;

        /// <summary>Sends one web-time request; tests replace it.</summary>
        internal Func<string, Task<HttpResponseMessage>> SendRequest { get; set; } = static url => s_http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);

        internal void Bind(SPlayer player) => _player = player;

        /// <summary>Asks the sites in turn for their "Date" header and hands the first one to the shell.</summary>
        public void StartSendTimeRequest()
        {
            if (_isRequesting)
            {
                Util.LogDebug(WebTimeTag, "Web Time Is Requesting Return!!! ");
                return;
            }
            Util.LogDebug(WebTimeTag, "Web Time Start Request");
            _isRequesting = true;
            StartRoutine(SendTimeRequest());
        }

        protected override void FrameStep()
        {
            if (_player != null)
                _player.Update();
        }

        /// <summary>On resume: every dirty option becomes due, and the trusted time is asked for afresh.</summary>
        protected override void AppPause(bool paused)
        {
            if (paused)
                return;
            SDataManager.instance.SaveAllDataOnFrame();
            SDateManager.instance.EnterForeground();
        }

        protected override void AppQuit() => SDataManager.instance.SaveAllDataNow();

        private IEnumerator SendTimeRequest()
        {
            _isRequesting = true;
            var finished = false;
            var index = 0;
            while (index < _timeUrlList.Count)
            {
                var site = _timeUrlList[index++];
                Util.LogDebug(WebTimeTag, "Start request web:" + site);
                var request = SendRequest(site);
                yield return request;
                if (request.IsCompletedSuccessfully)
                {
                    using var response = request.Result;
                    if (response.IsSuccessStatusCode && response.Headers.Date is { } date)
                    {
                        var value = date.ToUnixTimeSeconds();
                        finished = true;
                        Util.LogDebug(WebTimeTag, "Successful:" + site, "timeStamp:" + value);
                        _timeUrlList.Remove(site);
                        _timeUrlList.Insert(0, site);
                        if (_player != null)
                            _player.ResponseServerTime(value);
                    }
                }
                else
                {
                    var error = request.Exception?.GetBaseException().Message ?? "timed out";
                    Util.LogDebug(WebTimeTag, "Failed:" + site, "error:" + error);
                }
                yield return null;
                if (finished)
                    break;
            }
            _isRequesting = false;
        }
    }
}
