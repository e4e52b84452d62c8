/*
 * Wraps an array in a record so that the JSON root is an object, and unwraps it on reading. The
 * JSON literal null, or an object without Items, gives an empty array, not null.
 */
using System.Text.Json;

namespace Brakmoor.Game;

/// <summary>Arrays as {"Items": [...]}. Malformed text throws a <see cref="JsonException"/>.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    public static T[] FromJson<T>(string text) => JsonSerializer.Deserialize<Wrapper<T>>(text, Compact)?.Items ?? [];

    public static string ToJson<T>(T[] items, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T>(items), prettyPrint ? Pretty : Compact);

    private sealed record Wrapper<T>(T[]? Items);
}
