namespace Tolvane.DataTool;

/// <summary>One rule that spans the tables.</summary>
public interface IDataCheck
{
    void Run(GameTables tables, DataReport report);
}
