namespace tolvane.model;

/// <summary>Root record of the castle table.</summary>
public class ListCastle
{
    public List<CastleModel> listCastle = [];
}
