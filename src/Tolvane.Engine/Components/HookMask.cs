using System.Collections.Concurrent;
using System.Reflection;

namespace Tolvane.Engine.Components;

/// <summary>Which hooks a component type overrides; found once per type by reflection.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FrameStep = 1,
    LateStep = 2,
    View = 4,
    Contact = 8,
    Tapped = 16,
    App = 32,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "FrameStep"))
            mask |= HookMask.FrameStep;
        if (Overrides(type, "LateStep"))
            mask |= HookMask.LateStep;
        if (Overrides(type, "EnterView") || Overrides(type, "LeaveView"))
            mask |= HookMask.View;
        if (Overrides(type, "ContactBegin") || Overrides(type, "ContactEnd"))
            mask |= HookMask.Contact;
        if (Overrides(type, "Tapped"))
            mask |= HookMask.Tapped;
        if (Overrides(type, "AppPause") || Overrides(type, "AppFocus") || Overrides(type, "AppQuit"))
            mask |= HookMask.App;
        return mask;
    }

    // Looked up by name: reflection then makes method objects for that name only, not for every method of each
    // type (a type first built mid-battle would otherwise allocate tens of KB here).
    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMember(name, MemberTypes.Method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (((MethodInfo)m).GetBaseDefinition().DeclaringType == typeof(Component))
                    return true;
            }
        }
        return false;
    }
}
