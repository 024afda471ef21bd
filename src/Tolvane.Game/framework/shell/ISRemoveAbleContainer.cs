namespace Master;

/// <summary>Something that holds subscriptions by owner and can drop all of one owner's at once.</summary>
public interface ISRemoveAbleContainer
{
    void Remove(object owner);
}
