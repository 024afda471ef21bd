namespace Master;

/// <summary>A presenter with a typed accessor to its one instance.</summary>
public abstract class Presenter<T> : SPresenter
    where T : SPresenter, new()
{
    private static T? _instance;

    /// <summary>The registered instance, created and registered on first use; a failed creation is tried again
    /// on the next access.</summary>
    public static T? Instance
    {
        get
        {
            // A registry cleared for a fresh start drops the cached instance too.
            if (_instance == null || !SPlayer.IsRegistered(_instance))
                _instance = SPlayer.GetPresenter<T>();
            return _instance;
        }
    }
}
