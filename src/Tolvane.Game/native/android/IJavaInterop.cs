namespace sdk.bridge;

/// <summary>
/// What the Android bridge needs of a Java interop layer. The desktop has none: nothing implements this in the
/// shipped game, so the Android bridge is never created here.
/// </summary>
public interface IJavaInterop
{
    /// <summary>The text of the current activity's <c>toString()</c>, or null.</summary>
    string? CurrentActivityText();

    /// <summary>The static object field <paramref name="field"/> of the Java class <paramref name="className"/>.</summary>
    object? GetStaticObject(string className, string field);

    /// <summary>Calls a method of a Java object by name; the answer is converted to <typeparamref name="T"/>.</summary>
    T Call<T>(object target, string method, params object?[] args);

    /// <summary>Calls a method of a Java object by name, ignoring any answer.</summary>
    void Call(object target, string method, params object?[] args);

    /// <summary>A new Java object of a boxing class ("java.lang.Integer" and the like) holding <paramref name="value"/>.</summary>
    object NewBoxed(string javaClass, object value);

    /// <summary>A Java implementation of the interface <paramref name="javaInterface"/> whose calls go to <paramref name="handler"/>.</summary>
    object CreateProxy(string javaInterface, Func<string, object?[], object?> handler);

    /// <summary>The interop's own handling of a proxy call the game does not know.</summary>
    object? DefaultInvoke(string methodName, object?[] args);
}
