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

    /// <summary>
    /// The first instance wins: while another live instance holds <paramref name="slot"/>, the candidate's object is
    /// destroyed and false is returned; otherwise the candidate takes the slot, its object is kept across scene
    /// loads, and true is returned (also when it already held the slot).
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate)
        where T : Component
    {
        var current = Of(slot);
        if (current != null && current != candidate)
        {
            candidate.Runtime.Destroy(candidate.SceneObject);
            return false;
        }
        slot = candidate;
        candidate.Runtime.Scenes.KeepAcrossLoads(candidate.SceneObject);
        return true;
    }
}
