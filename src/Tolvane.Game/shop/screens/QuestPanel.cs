using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>
/// The quest panel while it is open. The quest counters tell it which kind changed so it can refresh the cells of
/// that kind and its badge.
/// </summary>
public class QuestPanel : Component
{
    private static QuestPanel? _instance;

    public static QuestPanel? Instance => LiveInstance.Of(_instance);

    internal static void ResetStatics() => _instance = null;

    /// <summary>The kinds reported since the panel opened, in order.</summary>
    public List<QuestType> ReportedKinds { get; } = [];

    public virtual void UpdateNewClaimable(QuestType type) => ReportedKinds.Add(type);

    /// <summary>Shows the panel.</summary>
    public virtual void Show() => SceneObject.SetActive(true);

    protected override void Enabled() => _instance = this;

    protected override void Disabled()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
