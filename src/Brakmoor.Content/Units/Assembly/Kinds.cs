using System.Text.RegularExpressions;

namespace Brakmoor.Content;


/// <summary>
/// Reads a file into the class that it names: <c>kind: aimed</c> is an <c>AimedKind</c>, with that class's keys.
/// </summary>
public static class Kinds
{
    private static readonly Regex KindLine = new(@"^kind:\s*(\w+)", RegexOptions.Multiline);

    public static T Read<T>(string file)
        where T : Figure
    {
        string kind = KindLine.Match(Assets.ReadText(file)).Groups[1].Value;
        var type = kind == ""
            ? typeof(T)
            : typeof(Kinds).Assembly.GetType($"Brakmoor.Content.{kind}Kind", false, ignoreCase: true);
        return type?.IsAssignableTo(typeof(T)) == true
            ? (T)Yaml.Read(file, type)
            : throw new ContentException(file, $"there is no {typeof(T).Name} called '{kind}'");
    }
}
