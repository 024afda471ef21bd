namespace sdk.bridge;

/// <summary>The iOS counterpart's factory: there is no iOS bridge.</summary>
public static class IosClass
{
    public static IBridge? Create() => null;
}
