using System.Runtime.CompilerServices;

namespace Master;

/// <summary>The integer value of an event key (an int or an int-sized enumeration), without boxing.</summary>
internal static class EventIndex<TEventType>
    where TEventType : struct
{
    private static readonly bool s_isInt32 = typeof(TEventType) == typeof(int)
        || (typeof(TEventType).IsEnum && Unsafe.SizeOf<TEventType>() == sizeof(int));

    public static int Of(TEventType eventType) =>
        s_isInt32 ? Unsafe.As<TEventType, int>(ref eventType) : Convert.ToInt32(eventType, System.Globalization.CultureInfo.InvariantCulture);
}
