using System.Text.Json;
using System.Text.Json.Serialization;

namespace Deepward.Game.Data;

/// <summary>
/// The JSON form of the design data: public fields under their own names, enumerations as integers.
/// Reading is lenient where designers and remote tools differ (numbers written as strings, comments,
/// trailing commas); writing is plain.
/// </summary>
public static class DesignDataJson
{
    /// <summary>The options every design-data read and write uses.</summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>Parses one record or list wrapper; null when the text is not valid for <typeparamref name="T"/>.</summary>
    public static T? TryParse<T>(string text, out string? error) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            error = value is null ? "the text is null" : null;
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return null;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        options.Converters.Add(new IntegerEnumConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>Enumerations travel as their integer values; a number written as a string is accepted too.</summary>
    private sealed class IntegerEnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(IntegerEnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class IntegerEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
    {
        public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            long number;
            if (reader.TokenType == JsonTokenType.Number)
            {
                if (!reader.TryGetInt64(out number))
                {
                    throw new JsonException($"{typeof(TEnum).Name} must be an integer.");
                }
            }
            else if (reader.TokenType == JsonTokenType.String
                && long.TryParse(reader.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out number))
            {
            }
            else
            {
                throw new JsonException($"{typeof(TEnum).Name} must be an integer.");
            }
            if (number < int.MinValue || number > int.MaxValue)
            {
                throw new JsonException($"{typeof(TEnum).Name} value {number} is out of range.");
            }
            return (TEnum)Enum.ToObject(typeof(TEnum), number);
        }

        public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
