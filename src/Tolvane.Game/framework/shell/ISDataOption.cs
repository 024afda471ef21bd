namespace Master;

/// <summary>One data option: a small typed record kept in the preferences under <see cref="name"/> and written
/// back lazily once changed.</summary>
public abstract class ISDataOption
{
    public bool isDirty;

    /// <summary>Seconds of real time a changed option waits before it is saved.</summary>
    public float saveInterval = 10f;

    public float savePassTime;

    public string name = "";

    public Type dataType = typeof(object);

    /// <summary>The record as an untyped object.</summary>
    public abstract object? storeObject { get; set; }

    /// <summary>Marks the record changed; with <paramref name="saveOnUpdate"/> it is saved at the next step.</summary>
    public void SetDirty(bool saveOnUpdate)
    {
        isDirty = true;
        if (saveOnUpdate)
            savePassTime = saveInterval;
    }

    public void SaveNow() => SDataManager.SaveDataNow(this);
}
