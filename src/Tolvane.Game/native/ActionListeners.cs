/*
 * Keeps callbacks in separate lists, chosen at compile time by the static type of the argument to
 * addAction or removeAction. Nothing is invoked here: derived classes in the same assembly reach
 * the lists directly and do the calling. Registration order is kept, so a subclass walking a list
 * from the start meets the oldest listener first.
 */
using static sdk.SdkAction;

namespace sdk.bridge;

/// <summary>The listeners of the native layer's verbs, one list a verb, as a bridge or the Java callback keeps them.</summary>
public abstract class ActionListeners
{
    /// <summary>
    /// The lists are plain and unsynchronised. Adding or removing a listener while a foreach runs
    /// over the same list makes that loop throw, so a subclass whose listeners may unregister
    /// themselves has to walk a copy.
    /// </summary>
    private protected readonly List<OnAction> _onActions = [];
    private protected readonly List<DoAction> _doActions = [];
    private protected readonly List<IsAction> _isActions = [];
    private protected readonly List<JumpAction> _jumpActions = [];
    private protected readonly List<SetAction> _setActions = [];
    private protected readonly List<GetIntAction> _getIntActions = [];
    private protected readonly List<GetStringAction> _getStringActions = [];
    private protected readonly List<GetLongAction> _getLongActions = [];
    private protected readonly List<GetFloatAction> _getFloatActions = [];
    private protected readonly List<GetDoubleAction> _getDoubleActions = [];
    private protected readonly List<GetObjectAction> _getObjectActions = [];

    /// <summary>
    /// Duplicates are kept: a listener added twice is stored twice and needs two removals.
    /// </summary>
    public void addAction(OnAction action) => _onActions.Add(action);
    /// <summary>
    /// Takes out the first equal entry and does nothing when there is none. Pass the listener that
    /// was registered, since a newly built one may not compare equal.
    /// </summary>
    public void removeAction(OnAction action) => _onActions.Remove(action);
    public void addAction(DoAction action) => _doActions.Add(action);
    public void removeAction(DoAction action) => _doActions.Remove(action);
    public void addAction(IsAction action) => _isActions.Add(action);
    public void removeAction(IsAction action) => _isActions.Remove(action);
    public void addAction(JumpAction action) => _jumpActions.Add(action);
    public void removeAction(JumpAction action) => _jumpActions.Remove(action);
    public void addAction(SetAction action) => _setActions.Add(action);
    public void removeAction(SetAction action) => _setActions.Remove(action);
    public void addAction(GetIntAction action) => _getIntActions.Add(action);
    public void removeAction(GetIntAction action) => _getIntActions.Remove(action);
    public void addAction(GetStringAction action) => _getStringActions.Add(action);
    public void removeAction(GetStringAction action) => _getStringActions.Remove(action);
    public void addAction(GetLongAction action) => _getLongActions.Add(action);
    public void removeAction(GetLongAction action) => _getLongActions.Remove(action);
    public void addAction(GetFloatAction action) => _getFloatActions.Add(action);
    public void removeAction(GetFloatAction action) => _getFloatActions.Remove(action);
    public void addAction(GetDoubleAction action) => _getDoubleActions.Add(action);
    public void removeAction(GetDoubleAction action) => _getDoubleActions.Remove(action);
    public void addAction(GetObjectAction action) => _getObjectActions.Add(action);
    public void removeAction(GetObjectAction action) => _getObjectActions.Remove(action);
}
