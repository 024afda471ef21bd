/*
 * Loads a pinned icon package and turns its entries into standalone SVG documents. Open is the way
 * in: it makes sure the tarball is in the cache, compares its hash with the pinned one, and only
 * then unpacks icons.json into two dictionaries, icons and aliases. Svg later resolves a name
 * through these and wraps the icon's body in an svg element. IconSetSource holds the pinned
 * details and derives the tarball name on which the cache lookup and the fetch both rely.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvane.ArtBuild.Icons;

/// <summary>
/// One icon set of the iconify JSON format, read from its npm package: each icon's SVG body and view box.
/// The package is fetched once with <c>npm pack</c> into the cache folder and checked against its pinned
/// SHA-512 before anything in it is read.
/// </summary>
internal sealed class IconSet
{
    /// <summary>
    /// Keys are names without the set prefix, compared by exact case. An entry here has its own
    /// body; an alias has just a parent and possible changes.
    /// </summary>
    private readonly Dictionary<string, JsonObject> _icons;
    private readonly Dictionary<string, JsonObject> _aliases;
    private readonly float _width;
    private readonly float _height;

    private IconSet(IconSetSource source, JsonObject root)
    {
        Source = source;
        _icons = ((JsonObject)root["icons"]!).ToDictionary(kv => kv.Key, kv => (JsonObject)kv.Value!, StringComparer.Ordinal);
        // The aliases section is optional, and a set without it gets an empty dictionary, so
        // lookups need no null check.
        _aliases = (root["aliases"] as JsonObject)?.ToDictionary(kv => kv.Key, kv => (JsonObject)kv.Value!, StringComparer.Ordinal) ?? [];
        // Set-wide size for icons that give none of their own, with 16 when the set is silent too.
        _width = root["width"]?.GetValue<float>() ?? 16f;
        _height = root["height"]?.GetValue<float>() ?? 16f;
    }

    public IconSetSource Source { get; }

    public string Prefix => Source.Prefix;

    public bool Contains(string name) => _icons.ContainsKey(name) || _aliases.ContainsKey(name);

    /// <summary>A whole SVG document for the icon; <paramref name="currentColor"/> replaces "currentColor".</summary>
    public string Svg(string name, string currentColor = "#ffffff")
    {
        var flip = false;
        var key = name;
        // Follows aliases until a real icon is reached. A name that is neither icon nor alias
        // throws at once, and the depth limit allows five steps, so aliases that point at each
        // other end in the same exception and not in an endless loop.
        for (var depth = 0; !_icons.ContainsKey(key); depth++)
        {
            if (depth > 4 || !_aliases.TryGetValue(key, out var alias))
                throw new KeyNotFoundException($"icon \"{Prefix}:{name}\" is not in {Source.Package}@{Source.Version}");
            // Exclusive or makes two mirrored aliases in a chain cancel out.
            flip ^= alias["hFlip"]?.GetValue<bool>() ?? false;
            key = alias["parent"]!.GetValue<string>();
        }
        var icon = _icons[key];
        var w = icon["width"]?.GetValue<float>() ?? _width;
        var h = icon["height"]?.GetValue<float>() ?? _height;
        var left = icon["left"]?.GetValue<float>() ?? 0f;
        var top = icon["top"]?.GetValue<float>() ?? 0f;
        // The colour is written into the markup as text, so a different colour needs a new
        // document.
        var body = icon["body"]!.GetValue<string>().Replace("currentColor", currentColor, StringComparison.Ordinal);
        // Scaling by -1 moves the drawing left of zero and the translation brings it back: with a
        // width of 24 and a view box starting at 0, x = 4 lands on 20.
        if (flip)
            body = $"<g transform=\"translate({w} 0) scale(-1 1)\">{body}</g>";
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{left} {top} {w} {h}\" width=\"{w}\" height=\"{h}\">{body}</svg>";
    }

    /// <summary>Reads the set from the cached package, fetching it with npm first when it is not there.</summary>
    public static IconSet Open(IconSetSource source, string cacheDirectory)
    {
        Directory.CreateDirectory(cacheDirectory);
        var tgz = Path.Combine(cacheDirectory, source.TarballName);
        // An existing tarball is used without starting npm, so later runs work offline.
        if (!File.Exists(tgz))
            Fetch(source, cacheDirectory);
        // The same byte array is hashed and then unpacked, so the content that was checked is the
        // content that is read, even if the file changes in between.
        var bytes = File.ReadAllBytes(tgz);
        // Builds the form npm uses for integrity values, "sha512-" and the Base64 digest, so the
        // pinned value can be compared as a plain string.
        var integrity = "sha512-" + Convert.ToBase64String(SHA512.HashData(bytes));
        if (integrity != source.Integrity)
            throw new InvalidDataException($"{tgz} does not match the pinned integrity of {source.Package}@{source.Version} (got {integrity}); delete it to fetch again");
        return new IconSet(source, ReadIconsJson(bytes, tgz));
    }

    /// <summary>The licence and author lines of the package's info.json.</summary>
    public static JsonObject ReadInfo(IconSetSource source, string cacheDirectory) =>
        (JsonObject)JsonNode.Parse(ReadEntry(File.ReadAllBytes(Path.Combine(cacheDirectory, source.TarballName)), "package/info.json"))!;

    /// <summary>
    /// The label serves just the error message, where it tells which tarball had the wrong content.
    /// </summary>
    private static JsonObject ReadIconsJson(byte[] tgz, string label)
    {
        var text = ReadEntry(tgz, "package/icons.json");
        return JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException($"{label}: icons.json is not an object");
    }

    private static string ReadEntry(byte[] tgz, string entryName)
    {
        using var gz = new GZipStream(new MemoryStream(tgz), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        // A tar archive is read front to back, so the search stops at the first entry with the
        // exact name and must read its data before moving on.
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.Name == entryName && entry.DataStream != null)
            {
                using var reader = new StreamReader(entry.DataStream);
                return reader.ReadToEnd();
            }
        }
        throw new InvalidDataException($"the package has no {entryName}");
    }

    private static void Fetch(IconSetSource source, string cacheDirectory)
    {
        Console.WriteLine($"fetching {source.Package}@{source.Version} with npm pack");
        // npm pack writes its tarball into the working directory, which is why the process runs
        // inside the cache folder.
        var psi = new System.Diagnostics.ProcessStartInfo("npm")
        {
            WorkingDirectory = cacheDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add("pack");
        psi.ArgumentList.Add("--silent");
        psi.ArgumentList.Add($"{source.Package}@{source.Version}");
        using var process = System.Diagnostics.Process.Start(psi) ?? throw new InvalidOperationException("npm could not be started");
        // Standard output is drained in the background while the error stream is read here.
        // Reading one to its end first could leave npm blocked on a full pipe for the other.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A zero exit code is not enough: the file must also exist under the derived name, because
        // Open reads it next.
        if (process.ExitCode != 0 || !File.Exists(Path.Combine(cacheDirectory, source.TarballName)))
            throw new InvalidOperationException($"npm pack {source.Package}@{source.Version} failed ({process.ExitCode}): {stderr}{stdout.Result}");
    }
}

/// <summary>An icon package pinned by the recipes (iconsets.json).</summary>
internal sealed class IconSetSource
{
    /// <summary>
    /// The JSON keys must match these field names letter for letter, and an unknown key is
    /// rejected, as set by Json.Options.
    /// </summary>
    public string Prefix = "";
    public string Package = "";
    public string Version = "";
    public string Integrity = "";
    public string License = "";
    public string Author = "";
    public string Url = "";

    /// <summary>The file name npm pack writes: "@scope/name" becomes "scope-name-version.tgz".</summary>
    public string TarballName => Package.TrimStart('@').Replace('/', '-') + "-" + Version + ".tgz";

    public static List<IconSetSource> Read(string path) =>
        JsonSerializer.Deserialize<List<IconSetSource>>(File.ReadAllText(path), Json.Options)
        ?? throw new InvalidDataException($"{path} is empty");
}
