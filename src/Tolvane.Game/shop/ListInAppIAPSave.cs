namespace tolvane.model;

/// <summary>The pack catalogue "IAPConfig": every pack, in data order.</summary>
public class ListInAppIAPSave
{
    public List<InAppModel> listInAppModel = [];
}
