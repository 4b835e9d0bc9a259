/*
 * Maps a Vector3 to a bare JSON array, strict about length when reading so that a malformed
 * position fails instead of being padded or cut.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FireCrew.Content.Missions;

/// <summary>Reads and writes a position as a JSON array of three numbers, [x, y, z].</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a position is an array [x, y, z]");
        Span<float> v = stackalloc float[3];
        var n = 0;
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before the store, since a fourth value would overrun the three-element span.
            if (n == 3) throw new JsonException("a position has three numbers, [x, y, z]");
            v[n++] = reader.GetSingle();
        }
        // Catches short arrays: [1, 2] ends with n = 2.
        if (n != 3) throw new JsonException("a position has three numbers, [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
