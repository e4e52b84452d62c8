using System.Text.Json;

namespace Brakmoor.Game;

/// <summary>A content that is rolled but not yet credited. While it is stored, a restart neither loses nor improves it.</summary>
public static class CapsuleRecord
{
    public const string CRASHED_CONTAINER_CONTENT_KEY = "ctijaj8l";

    private const int None = -1;

    private static PersistedValue capsuleId => new(PersistedKey.OPENING_CAPSULE_CRASHED, None);

    private static PersistedProString content => new(CRASHED_CONTAINER_CONTENT_KEY);

    public static void write(CapsuleType capsule, List<CapsuleFinalDrop> lines)
    {
        capsuleId.setValue(capsule.capsuleId);
        content.setValue(JsonHelper.ToJson(lines.ToArray()));
    }

    public static void clear()
    {
        capsuleId.setValue(None);
        content.setValue("");
    }

    /// <summary>A record that cannot be read stays where it is and counts as none.</summary>
    public static (int CapsuleId, List<CapsuleFinalDrop> Lines)? read()
    {
        int id = capsuleId.getValue();
        if (id == None || CapsuleSettings.findCapsuleType(id) is null || content.getValue() is not { Length: > 0 } text)
            return null;
        try
        {
            return JsonHelper.FromJson<CapsuleFinalDrop>(text) is { Length: > 0 } lines ? (id, [.. lines]) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
