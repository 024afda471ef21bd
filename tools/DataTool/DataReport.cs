namespace Tolvane.DataTool;

/// <summary>Every problem found in a data folder, collected before anything is reported.</summary>
public sealed class DataReport
{
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors => _errors;

    public bool Ok => _errors.Count == 0;

    public void Error(string file, string message) => _errors.Add($"{file}: {message}");

    public void Error(string file, int id, string message) => _errors.Add($"{file} id={id}: {message}");
}
