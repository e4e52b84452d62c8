using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Brakmoor.Game;

/// <summary>JSON inside a text that came from the server or the disk, and so may be anything.</summary>
internal static class StoredJson
{
    private static readonly JsonSerializerOptions Options = new(Wire.Json) { IncludeFields = true };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = string.IsNullOrEmpty(text) ? default : JsonSerializer.Deserialize<T>(text, Options);
            return !string.IsNullOrEmpty(text) && value is not null;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }
}
