using System.Globalization;

namespace Tolvane.DataTool.Live;

/// <summary>The options of the <c>live</c> and <c>campaign</c> commands: <c>--name value</c> pairs after the resource folder.</summary>
public sealed class LiveOptions
{
    private readonly Dictionary<string, string> _values = [];

    private LiveOptions(string resources) => Resources = resources;

    public string Resources { get; }

    /// <summary>Parses the arguments after the command; null (with a message on <paramref name="error"/>) when malformed.</summary>
    public static LiveOptions? Parse(IReadOnlyList<string> args, TextWriter error)
    {
        if (args.Count == 0)
        {
            error.WriteLine("the resource folder is missing");
            return null;
        }
        var options = new LiveOptions(args[0]);
        for (var i = 1; i < args.Count; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                error.WriteLine($"expected --name value at \"{args[i]}\"");
                return null;
            }
            options._values[args[i][2..]] = args[i + 1];
        }
        return options;
    }

    public string? Text(string name) => _values.GetValueOrDefault(name);

    public int Int(string name, int fallback) =>
        _values.TryGetValue(name, out var text) ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    public float Float(string name, float fallback) =>
        _values.TryGetValue(name, out var text) ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) : fallback;

    /// <summary>Worker processes: <c>--workers N</c>, all cores by default.</summary>
    public int Workers => Math.Max(1, Int("workers", Environment.ProcessorCount));

    /// <summary>Modes from <c>--mode easy|normal|hard|all</c>.</summary>
    public int[] Modes(string fallback) => (Text("mode") ?? fallback) switch
    {
        "all" => [0, 1, 2],
        "hard" => [2],
        "normal" => [1],
        _ => [0],
    };

    /// <summary>Stages from <c>--stages</c>: "all", a zone ("3"), a stage ("3_9"), or a comma list of those.</summary>
    public List<(int Zone, int Stage)> Stages(string fallback)
    {
        var stages = new List<(int, int)>();
        foreach (var part in (Text("stages") ?? fallback).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part == "all")
            {
                for (var zone = 1; zone <= 10; zone++)
                    stages.AddRange(Enumerable.Range(1, 10).Select(s => (zone, s)));
                continue;
            }
            var bits = part.Split('_');
            var z = int.Parse(bits[0], CultureInfo.InvariantCulture);
            if (bits.Length == 1)
                stages.AddRange(Enumerable.Range(1, 10).Select(s => (z, s)));
            else
                stages.Add((z, int.Parse(bits[1], CultureInfo.InvariantCulture)));
        }
        return stages;
    }
}
