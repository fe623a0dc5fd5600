using System.Text.Json;
using System.Text.Json.Serialization;

namespace Deepward.Game.Data.Records;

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
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        options.Converters.Add(new IntegerEnumConverterFactory());
        options.Converters.Add(new FiniteDoubleConverter());
        options.Converters.Add(new FiniteSingleConverter());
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

    /// <summary>A real number, or a string holding one. NaN and infinities are refused: no balancing value may
    /// be one, and a single one would spread through every price and income computed from it.</summary>
    private static double ReadFinite(ref Utf8JsonReader reader, Type type)
    {
        double value;
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetDouble(out value))
            {
                throw new JsonException($"{type.Name} value is out of range.");
            }
        }
        else if (reader.TokenType != JsonTokenType.String
            || !double.TryParse(reader.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value))
        {
            throw new JsonException($"A {type.Name} value must be a number.");
        }
        if (!double.IsFinite(value))
        {
            throw new JsonException($"A {type.Name} value must be finite.");
        }
        return value;
    }

    private sealed class FiniteDoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadFinite(ref reader, typeToConvert);

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class FiniteSingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var value = (float)ReadFinite(ref reader, typeToConvert);
            return float.IsFinite(value) ? value : throw new JsonException("A Single value is out of range.");
        }

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
