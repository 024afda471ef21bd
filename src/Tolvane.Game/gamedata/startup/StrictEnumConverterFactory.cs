/*
 * Builds one JSON converter per enum type, so that a misspelt or undeclared value in a data table
 * raises JsonException instead of loading as some number. The serializer asks CanConvert first,
 * then CreateConverter for the closed nested converter that does the reading and writing. The
 * converters keep no state between calls.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace tolvane.DataManager;

/// <summary>
/// Enumerations in the data tables: written by member name, read by exact member name or by the integer value of a
/// declared member. Any other text or number is a bad value.
/// </summary>
public sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// MakeGenericType enforces the struct and Enum constraints at run time, so a type that
    /// CanConvert refuses would throw here.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class StrictEnumConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                var text = reader.GetString();
                // TryParse also accepts numbers in quotes, such as "2", so text starting with a
                // digit or minus is refused. Empty text fails TryParse, which keeps text[0] in
                // range.
                if (text != null && Enum.TryParse<T>(text, ignoreCase: false, out var named) && Enum.IsDefined(named) && !char.IsDigit(text[0]) && text[0] != '-')
                    return named;
                throw new JsonException($"\"{text}\" is not a member of {typeof(T).Name}");
            }
            // A fraction such as 1.5, or a number beyond 64 bits, fails TryGetInt64 and reaches
            // the last throw.
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var number))
            {
                var value = (T)Enum.ToObject(typeof(T), number);
                if (Enum.IsDefined(value))
                    return value;
                throw new JsonException($"{number} is not a value of {typeof(T).Name}");
            }
            throw new JsonException($"expected a member name or value of {typeof(T).Name}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (Enum.IsDefined(value))
                writer.WriteStringValue(value.ToString());
            else
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
