using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brakmoor.Protocol;

/// <summary>One backend operation: a JSON request posted to <see cref="Path"/>, and its JSON answer.</summary>
public sealed record Call<TRequest, TAnswer>(string Name)
{
    public string Path { get; } = "/api/" + Name;
}

/// <summary>The request or answer of a call that has nothing to say.</summary>
public sealed record Nothing
{
    public static readonly Nothing Value = new();
}

public static class Wire
{
    public const int MaxBodyBytes = 512 * 1024;

    /// <summary>Strict, so that a missing or null member is refused at the door and never reaches a handler.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
