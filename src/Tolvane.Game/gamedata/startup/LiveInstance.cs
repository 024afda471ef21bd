using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.DataManager;

/// <summary>
/// The game's one-per-app components are kept in statics; one kept from another runtime (an earlier test, a
/// closed window) or already destroyed counts as absent.
/// </summary>
internal static class LiveInstance
{
    public static T? Of<T>(T? component)
        where T : Component
    {
        if (component == null)
            return null;
        var current = Runtime.CurrentOrNull;
        return current != null && ReferenceEquals(component.Runtime, current) ? component : null;
    }
}
