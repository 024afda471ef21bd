using System.Collections;
using System.Reflection;

namespace Tolvane.DataTool;

/// <summary>
/// Finds a JSON <c>null</c> where a record read from a table holds a row: an entry of a list or a value of a map.
/// The game's reader takes such a row (it only refuses null for a field), and every reader of the row would then
/// fail, so the validator refuses the table.
/// </summary>
public static class NullRows
{
    /// <summary>The JSON path of the first null row under <paramref name="record"/> ("$.listEnemy[3]"), or null.</summary>
    public static string? Find(object? record) => record == null ? null : Find(record, "$");

    private static string? Find(object value, string path)
    {
        switch (value)
        {
            case string:
                return null;
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                {
                    var at = $"{path}.{entry.Key}";
                    if (entry.Value == null)
                        return at;
                    if (Find(entry.Value, at) is { } found)
                        return found;
                }
                return null;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    var at = $"{path}[{i}]";
                    if (list[i] is not { } row)
                        return at;
                    if (Find(row, at) is { } found)
                        return found;
                }
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Assembly != typeof(tolvane.model.ListEnemy).Assembly)
            return null;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(value) is { } child && Find(child, $"{path}.{field.Name}") is { } found)
                return found;
        }
        return null;
    }
}
