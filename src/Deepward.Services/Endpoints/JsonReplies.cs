using System.Text;
using System.Text.Json;

namespace Deepward.Services.Endpoints;

/// <summary>JSON answers written member by member, so their order is the one the game reads.</summary>
internal static class JsonReplies
{
    public const string ContentType = "application/json; charset=utf-8";

    public static string Write(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
