using System.Collections;
using Tolvane.Engine.Components;
using tolvane.DataManager;

namespace tolvane;

/// <summary>The legacy save manager. It builds no request: there is no save server.</summary>
public class SaveGameManager : Component
{
    private static SaveGameManager? _instance;

    public Dictionary<string, string> KeyGameStageDBModel = [];
    public SaveState mSaveState = SaveState.None;

    public static SaveGameManager? Instance => LiveInstance.Of(_instance);

    internal static void ResetStatics() => _instance = null;

    /// <summary>Ends at once; nothing is sent.</summary>
    public IEnumerator LoadGameDataFromServer(string keyName)
    {
        yield break;
    }

    public virtual void OnBeginingSave()
    {
    }

    public virtual void OnProgressingSave()
    {
    }

    public virtual void OnEndedSave()
    {
    }

    protected override void Created()
    {
        if (!LiveInstance.Claim(ref _instance, this))
            return;
        mSaveState = SaveState.None;
    }
}
