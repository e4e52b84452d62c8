namespace Brakmoor.Engine;

/// <summary>
/// While the content check builds what code assembles, a sprite or template that code asks for and that is missing is
/// noted and answered with a stand-in, so that building goes on and one run names every missing one. Outside the
/// check, the lookup throws as ever.
/// </summary>
public static class ContentFaults
{
    [ThreadStatic]
    private static List<string>? noted;

    /// <summary>Notes the fault and answers the stand-in while faults are gathered; otherwise throws it.</summary>
    internal static T Excused<T>(ContentException fault, T standIn)
    {
        if (noted is null)
            throw fault;
        noted.AddRange(fault.Problems);
        return standIn;
    }

    /// <summary>
    /// Every fault that building meets, whether thrown or noted. Building goes on past missing lookups only where faults
    /// are already gathered, or where <paramref name="excusing"/> asks for it.
    /// </summary>
    public static List<string> Gather(Action build, bool excusing = false)
    {
        var outer = noted;
        List<string> faults = [];
        noted = outer is not null || excusing ? faults : null;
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
            noted = outer;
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
            return build();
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

    /// <summary>Reading a file reports its own faults, each with its line, so nothing is excused inside it.</summary>
    internal static T Strictly<T>(Func<T> read)
    {
        var outer = noted;
        noted = null;
        try
        {
            return read();
        }
        finally
        {
            noted = outer;
        }
    }
}
