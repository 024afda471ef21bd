/*
 * Turns a compact JSON template into the full asset manifest. Build clones the template and Expand
 * walks it recursively; wherever an object carries "key", List produces one entry per id or name,
 * with KeyOf filling the id placeholders and Entry giving the result its shape. The expanded tree
 * then goes through JSON text into an AssetManifest. No state is kept between calls, and the clone
 * leaves the caller's template unchanged.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using tolvane.DataManager;

namespace Tolvane.DataTool;

/// <summary>
/// Expands the asset-manifest template ("recipes/assets.json") into "Config/assets". In the template, an object
/// with "key" stands for a list: {"ids": "1-30", "key": "Sprites/items+item_{id}"} gives one key per id, {"names":
/// [...] or "zones", "key": "...{name}..."} one per name; "{animation}" is the enemy id's skeleton animation from
/// the enemy-kind table (<see cref="tolvane.enemy.EnemyKinds"/>). With "as": "withId" the entries become {enemyID,
/// enemy}, with "as": "named" {Key, Image}. Lists inside lists are flattened. Anything else is copied as it stands.
/// </summary>
public static class AssetManifestBuilder
{
    public static AssetManifest Build(JsonNode template)
    {
        var expanded = Expand(template.DeepClone());
        return FileUtils.Deserialize<AssetManifest>(FileUtils.NewSerializer(), expanded!.ToJsonString(), "recipes/assets.json");
    }

    private static JsonNode? Expand(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj when obj.ContainsKey("key"):
                return new JsonArray(List(obj).ToArray());
            case JsonObject obj:
                var result = new JsonObject();
                foreach (var (name, value) in obj.ToList())
                    result[name] = Expand(value?.DeepClone());
                return result;
            case JsonArray array:
                var flat = new JsonArray();
                foreach (var item in array)
                {
                    var inner = Expand(item?.DeepClone());
                    // Only an array that came from an object is spliced into the surrounding list;
                    // a literal array inside an array stays nested.
                    if (inner is JsonArray list && item is JsonObject)
                    {
                        // A JsonNode can have just one parent and these elements already belong to
                        // list, so each is cloned before it joins flat.
                        foreach (var element in list.ToList())
                            flat.Add(element?.DeepClone());
                    }
                    else
                    {
                        flat.Add(inner);
                    }
                }
                return flat;
            default:
                return node;
        }
    }

    private static IEnumerable<JsonNode?> List(JsonObject spec)
    {
        var key = (string)spec["key"]!;
        var shape = (string?)spec["as"];
        // "ids" wins when a template has both "ids" and "names". In this branch the entry's name
        // is the id in digits, so the "named" shape gets Key "7" for id 7.
        if (spec["ids"] is JsonNode ids)
        {
            foreach (var id in Ids((string)ids!))
                yield return Entry(shape, id.ToString(CultureInfo.InvariantCulture), KeyOf(key, id), id);
            yield break;
        }
        var names = spec["names"] is JsonValue v && (string)v! == "zones"
            ? GameConstant.zoneName.ToList()
            : spec["names"]!.AsArray().Select(n => (string)n!).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            // {n} is the position counted from 1, and the same number serves as the entry's id:
            // names a, b with key "x_{name}_{n}" give x_a_1 and x_b_2.
            var text = key.Replace("{name}", names[i], StringComparison.Ordinal).Replace("{n}", (i + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            yield return Entry(shape, names[i], text, i + 1);
        }
    }

    private static string KeyOf(string key, int id)
    {
        var text = key.Replace("{id}", id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The enemy-kind table is consulted only when the placeholder is present, so ids that are
        // not enemies can use templates without it.
        return text.Contains("{animation}", StringComparison.Ordinal)
            ? text.Replace("{animation}", tolvane.enemy.EnemyKinds.For(id).Animation, StringComparison.Ordinal)
            : text;
    }

    private static JsonNode Entry(string? shape, string name, string key, int id) => shape switch
    {
        "withId" => new JsonObject { ["enemyID"] = id, ["enemy"] = key },
        "named" => new JsonObject { ["Key"] = name, ["Image"] = key },
        null => JsonValue.Create(key),
        _ => throw new InvalidDataException($"unknown template shape \"{shape}\""),
    };

    /// <summary>"1-20,21,26-27" -> 1..20, 21, 26, 27.</summary>
    public static IEnumerable<int> Ids(string text)
    {
        // Empty parts are dropped, so a trailing comma is harmless. Repeated ids are yielded
        // again, and a range whose start exceeds its end yields nothing.
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The first dash is the range separator even at the start of a part, so "-5" is not
            // read as a negative id and fails to parse.
            var dash = part.IndexOf('-');
            if (dash < 0)
            {
                yield return int.Parse(part, CultureInfo.InvariantCulture);
                continue;
            }
            var (from, to) = (int.Parse(part[..dash], CultureInfo.InvariantCulture), int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture));
            for (var id = from; id <= to; id++)
                yield return id;
        }
    }
}
