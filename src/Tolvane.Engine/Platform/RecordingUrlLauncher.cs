namespace Tolvane.Engine.Platform;

/// <summary>The headless launcher: opens nothing and records each link, for tests.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> _launched = [];

    public IReadOnlyList<Uri> Launched
    {
        get
        {
            lock (_launched)
                return _launched.ToArray();
        }
    }

    public void Launch(Uri url)
    {
        lock (_launched)
            _launched.Add(url);
    }
}
