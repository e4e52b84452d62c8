using System.Diagnostics;
using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>
/// While the content check builds what code assembles, a sprite, template, sound or text that code asks for and that is
/// missing is noted, with the line of code that asked, and answered with a stand-in, so that building goes on and one
/// run names every missing one. Outside the check, the lookup throws as ever.
/// </summary>
public static class ContentFaults
{
    /// <summary>What the build writes in place of the repository's folder, so that no machine's path is in it.</summary>
    private const string SourceRoot = "/_/";

    private static readonly Assembly Engine = typeof(ContentFaults).Assembly;

    [ThreadStatic]
    private static List<string>? noted;

    /// <summary>The content check is running on this thread: every gathering goes on past what is missing.</summary>
    [ThreadStatic]
    private static bool checking;

    /// <summary>A file asked for what is being built, so a fault is told at the file's line and not at the code.</summary>
    [ThreadStatic]
    private static bool forFile;

    /// <summary>Notes the fault, told at the code that asked unless a file did, and answers the stand-in while faults are gathered; otherwise throws it.</summary>
    internal static T Excused<T>(ContentException fault, T standIn)
    {
        if (noted is null)
            throw fault;
        noted.AddRange(!forFile && Asker() is { } asker ? fault.Problems.Select(problem => $"{asker}: {problem}") : fault.Problems);
        return standIn;
    }

    /// <summary>A lookup with no stand-in: the fault, told at the code that asked while faults are gathered, to be thrown.</summary>
    internal static ContentException Asked(ContentException fault) =>
        noted is not null && !forFile && Asker() is { } asker ? new(asker, fault.Problems) : fault;

    /// <summary>Notes faults that already say where they lie, such as a file's own, and answers the value as far as it goes.</summary>
    internal static T Noted<T>(ContentException fault, T value)
    {
        if (noted is null)
            throw fault;
        noted.AddRange(fault.Problems);
        return value;
    }

    /// <summary>
    /// Every fault that building meets, whether thrown or noted. Building goes on past missing lookups only where faults
    /// are already gathered, during the content check, or where <paramref name="excusing"/> asks for it.
    /// </summary>
    public static List<string> Gather(Action build, bool excusing = false)
    {
        var (outer, wasChecking) = (noted, checking);
        List<string> faults = [];
        noted = outer is not null || excusing || checking ? faults : null;
        checking = wasChecking || excusing;
        try
        {
            build();
        }
        catch (ContentException exception)
        {
            faults.AddRange(exception.Problems);
        }
        finally
        {
            (noted, checking) = (outer, wasChecking);
        }
        return faults;
    }

    /// <summary>Builds what a file asked for, so that any fault met on the way is told under that file.</summary>
    public static T Under<T>(string file, Func<T> build)
    {
        var outer = noted;
        List<string>? faults = outer is null ? null : [];
        noted = faults;
        try
        {
            return ForFile(build);
        }
        catch (ContentException exception)
        {
            throw new ContentException(file, exception.Problems);
        }
        finally
        {
            noted = outer;
            outer?.AddRange(faults!.Select(fault => $"{file}: {fault}"));
        }
    }

    /// <summary>Builds what a file asked for, whose faults its caller tells at the file's line.</summary>
    public static T ForFile<T>(Func<T> build)
    {
        var outer = forFile;
        forFile = true;
        try
        {
            return build();
        }
        finally
        {
            forFile = outer;
        }
    }

    /// <summary>
    /// Makes something and tells whether it came out whole: what the check made past a fault is not kept, so that the
    /// next to ask meets the fault too.
    /// </summary>
    internal static T Made<T>(Func<T> make, out bool whole)
    {
        var outer = noted;
        List<string>? faults = outer is null ? null : [];
        noted = faults;
        try
        {
            return make();
        }
        finally
        {
            noted = outer;
            whole = faults is not { Count: > 0 };
            outer?.AddRange(faults!);
        }
    }

    /// <summary>
    /// The file and line of the game's code that asked, relative to the repository: the first frame outside the engine's
    /// lookups and the widgets, which only pass on names they were given. None when a file's reader or the check asked.
    /// </summary>
    private static string? Asker()
    {
        foreach (var frame in new StackTrace(1, fNeedFileInfo: true).GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            while (type?.DeclaringType is { } outer)
                type = outer;
            if (type == typeof(Yaml) || type == typeof(ContentCheck))
                return null;
            if (type is null || type.Assembly == Engine || type.IsDefined(typeof(PassesOnNamesAttribute)) || frame.GetFileName() is not { } file
                || type.Assembly.GetName().Name?.StartsWith("Brakmoor", StringComparison.Ordinal) != true)
                continue;
            file = file.Replace('\\', '/');
            return $"{(file.StartsWith(SourceRoot, StringComparison.Ordinal) ? file[SourceRoot.Length..] : file)}: line {frame.GetFileLineNumber()}";
        }
        return null;
    }
}
