using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using tolvane.DataManager;

namespace Tolvane.DataTool;

/// <summary>
/// The one error line of a file that cannot be read: the file, where the reader stopped (line and byte, counted from
/// 1, when the reader knows it) and why, without the JSON library's own position suffix.
/// </summary>
public static partial class ReadFailure
{
    public static string Describe(string text, Exception error)
    {
        if (string.IsNullOrWhiteSpace(text))
            return text.Length == 0 ? "cannot be read: the file is empty" : "cannot be read: the file holds only white space";
        if (Positioned(error) is { LineNumber: { } line, BytePositionInLine: { } at })
            return $"cannot be read: the reader stopped at line {line + 1}, byte {at + 1}: {Reason(error)}";
        // the parser refuses a repeated key without saying where it is
        if (RepeatedKey(text) is { } repeated)
            return $"cannot be read: the reader stopped at line {repeated.Line}, byte {repeated.Byte}: the key \"{repeated.Name}\" appears twice in one object";
        return $"cannot be read: {Reason(error)}";
    }

    /// <summary>The first key that repeats a key of its own object, with its line and byte counted from 1.</summary>
    public static (string Name, long Line, long Byte)? RepeatedKey(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var objects = new Stack<HashSet<string>?>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        objects.Push(new HashSet<string>(StringComparer.Ordinal));
                        break;
                    case JsonTokenType.StartArray:
                        objects.Push(null);
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        objects.Pop();
                        break;
                    case JsonTokenType.PropertyName when objects.Peek() is { } keys && !keys.Add(reader.GetString()!):
                        var start = (int)reader.TokenStartIndex;
                        var lineStart = Array.LastIndexOf(bytes, (byte)'\n', Math.Max(start - 1, 0)) + 1;
                        var line = 1 + bytes.AsSpan(0, lineStart).Count((byte)'\n');
                        return (reader.GetString()!, line, start - lineStart + 1);
                }
            }
        }
        catch (JsonException)
        {
            // not JSON: the parser's own error says where
        }
        return null;
    }

    /// <summary>The first JSON error of the chain that knows where the reader stopped.</summary>
    private static JsonException? Positioned(Exception? error)
    {
        for (; error != null; error = error.InnerException)
        {
            if (error is JsonException { LineNumber: not null } json)
                return json;
        }
        return null;
    }

    private static string Reason(Exception error)
    {
        var message = error.Message;
        // the game's reader names the file first; the error line names it already
        if (error is GameDataException && message.StartsWith("data file \"", StringComparison.Ordinal))
        {
            var end = message.IndexOf("\": ", "data file \"".Length, StringComparison.Ordinal);
            if (end > 0)
                message = message[(end + 3)..];
        }
        message = PathAndPosition().Replace(message, m => m.Groups["path"].Value == "$" ? "" : $" (at {m.Groups["path"].Value})");
        return Position().Replace(message, "").Trim();
    }

    [GeneratedRegex(@"\s*Path: (?<path>\S+) \| LineNumber: \d+ \| BytePositionInLine: \d+\.")]
    private static partial Regex PathAndPosition();

    [GeneratedRegex(@"\s*LineNumber: \d+ \| BytePositionInLine: \d+\.")]
    private static partial Regex Position();
}
