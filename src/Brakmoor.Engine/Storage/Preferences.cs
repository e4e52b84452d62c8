namespace Brakmoor.Engine;

/// <summary>Numbers and texts by name. All writes of one frame reach the disk together, soon after it ends.</summary>
public static class Preferences
{
    private static Dictionary<string, object> values = [];
    private static PreferenceFile? file;
    private static bool changed;
    private static Action? afterSaved;

    /// <summary>The last write did not reach the disk. It is tried again by itself.</summary>
    public static bool HasFailed => file?.HasFailed == true;

    public static bool Has(string name) => values.ContainsKey(name);

    public static int GetInt(string name, int fallback = 0) => values.GetValueOrDefault(name) as int? ?? fallback;

    public static bool GetBool(string name, bool fallback = false) => GetInt(name, fallback ? 1 : 0) != 0;

    public static float GetFloat(string name, float fallback = 0) => values.GetValueOrDefault(name) switch
    {
        float number => number,
        int whole => whole,
        _ => fallback,
    };

    public static string GetString(string name, string fallback = "") => values.GetValueOrDefault(name) as string ?? fallback;

    public static void SetInt(string name, int value) => Set(name, value);

    public static void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    public static void SetFloat(string name, float value) => Set(name, float.IsFinite(value) ? value : 0);

    public static void SetString(string name, string value) => Set(name, value);

    public static void Delete(string name) => changed |= values.Remove(name);

    /// <summary>Calls back in a later frame, once everything written up to this frame's end is on the disk.</summary>
    public static void AfterSaved(Action callback) => afterSaved += callback;

    internal static void Open(string folder)
    {
        file = new(folder);
        (values, changed, afterSaved) = (file.Read(), false, null);
    }

    internal static void EndFrame()
    {
        if (file is not null && (changed || afterSaved is not null || file.WantsRetry))
            Await(file.Write(new(values)));
    }

    internal static void Close()
    {
        file?.Dispose();
        file = null;
    }

    private static void Await(Task<bool> saving)
    {
        if (afterSaved is { } callback)
            Background.Run(() => saving, saved => (saved ? callback : () => AfterSaved(callback))());
        (changed, afterSaved) = (false, null);
    }

    private static void Set(string name, object value)
    {
        changed |= !value.Equals(values.GetValueOrDefault(name));
        values[name] = value;
    }
}
