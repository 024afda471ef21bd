namespace Master;

/// <summary>A data option holding a record of type <typeparamref name="T"/>; change <see cref="data"/> in place,
/// then call <see cref="ISDataOption.SetDirty"/>.</summary>
public sealed class SDataOption<T> : ISDataOption
    where T : class, new()
{
    public T data = new();

    public override object? storeObject
    {
        get => data;
        set => data = value as T ?? new T();
    }
}
