namespace Tolvane.DataTool;

/// <summary>
/// Loads a resource folder and runs every check; prints each error and returns 1 when there is any. A file that
/// cannot be read, or a check that fails on what it meets, is one error line and never ends the run.
/// </summary>
public static class ValidateCommand
{
    /// <summary>Every rule, found by reflection: each <see cref="IDataCheck"/> class of this tool.</summary>
    public static IReadOnlyList<IDataCheck> AllChecks() =>
        typeof(IDataCheck).Assembly.GetTypes()
            .Where(t => typeof(IDataCheck).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (IDataCheck)Activator.CreateInstance(t)!)
            .ToList();

    public static DataReport Validate(string resourcesDir)
    {
        var report = new DataReport();
        var tables = GameTables.Load(resourcesDir, report);
        foreach (var check in AllChecks())
        {
            try
            {
                check.Run(tables, report);
            }
            catch (Exception ex)
            {
                // a rule that meets data it did not expect is one error: the other rules still run
                report.Error(check.GetType().Name, $"the check stopped on {ex.GetType().Name}: {ex.Message}");
            }
        }
        return report;
    }

    public static int Run(string resourcesDir, TextWriter output)
    {
        if (!Directory.Exists(resourcesDir))
        {
            output.WriteLine($"no such folder: {resourcesDir}");
            return 1;
        }
        var report = Validate(resourcesDir);
        foreach (var error in report.Errors)
            output.WriteLine(error);
        output.WriteLine(report.Ok ? "data ok" : $"{report.Errors.Count} error(s)");
        return report.Ok ? 0 : 1;
    }
}
