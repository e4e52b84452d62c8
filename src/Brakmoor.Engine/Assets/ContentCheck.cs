using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>Loads and builds everything authored, outside the scene, and lists what is broken.</summary>
public sealed class ContentCheck
{
    /// <summary>Templates that hold templates are followed this far; some make new ones of themselves.</summary>
    private const int DeepestNesting = 3;

    private readonly SortedSet<string> problems = new(StringComparer.Ordinal);
    private readonly HashSet<Template> visited = [];
    private readonly NullabilityInfoContext nullability = new();

    private ContentCheck()
    {
    }

    /// <summary>One line a problem, each beginning with the file, template or scene that has it.</summary>
    public static IReadOnlyCollection<string> Run()
    {
        var check = new ContentCheck();
        check.EachFile("art/", ".svg", sheet => Sprite.AllOf(sheet).ToList().ForEach(sprite => _ = sprite.Bounds));
        check.EachFile("rigs/", ".yaml", rig => Rig.Build(rig));
        check.EachFile("animators/", ".yaml", machine => Machine.Load(machine));
        check.EachFile("texts/", ".yaml", texts => Yaml.Read<Dictionary<string, string>>($"texts/{texts}.yaml"));
        check.Try("texts", () => Texts.Has(""));
        var catalog = GameLoop.Host.Content;
        foreach (string path in catalog.Assets.Keys)
            check.Try(path, () => check.Follow(path, Assets.Load<object>(path), 0));
        foreach (var (number, build) in catalog.Scenes)
            check.Try($"scene {number}", () => build().ToList().ForEach(root => check.Inspect($"scene {number}", root, 0)));
        return check.OncePerFile();
    }

    /// <summary>
    /// A YAML file's fault reaches the check through every asset, scene and file that reads the file; it is told once,
    /// under the file's own asset where there is one.
    /// </summary>
    private SortedSet<string> OncePerFile() => new(
        problems.GroupBy(FileFault).Select(same => same.FirstOrDefault(IsUnderItsOwnFile) ?? same.First()),
        StringComparer.Ordinal);

    /// <summary>From the innermost YAML file that the line names, or the whole line if it names none.</summary>
    private static string FileFault(string problem)
    {
        string[] parts = problem.Split(": ");
        int file = Array.FindLastIndex(parts, part => part.EndsWith(".yaml", StringComparison.Ordinal));
        return file < 1 ? problem : string.Join(": ", parts[file..]);
    }

    private static bool IsUnderItsOwnFile(string problem) =>
        FileFault(problem) is var fault && fault != problem
        && problem == $"{fault[..fault.IndexOf(".yaml: ", StringComparison.Ordinal)]}: {fault}";

    /// <summary>Told at the line of code that asked, which says more than the scene or template that ran it.</summary>
    private static bool IsAtCode(string problem) => problem.Split(": ")[0].EndsWith(".cs", StringComparison.Ordinal);

    private void EachFile(string folder, string extension, Action<string> load)
    {
        foreach (string file in Assets.FilesIn(folder).Where(file => file.EndsWith(extension, StringComparison.Ordinal)))
            Try(file, () => load(file[folder.Length..^extension.Length]));
    }

    /// <summary>Code that assembles objects goes on past what it misses, so that every missing thing is named.</summary>
    private void Try(string source, Action load)
    {
        List<string> faults = [];
        try
        {
            faults = ContentFaults.Gather(load, excusing: true);
        }
        catch (Exception exception)
        {
            faults.Add(exception.ToString());
        }
        foreach (string problem in faults)
            problems.Add(problem.StartsWith($"{source}:", StringComparison.Ordinal) || IsAtCode(problem) ? problem : $"{source}: {problem}");
    }

    private void Follow(string source, object? value, int nesting)
    {
        if (value is IEnumerable<Template> templates)
            templates.ToList().ForEach(item => Follow(source, item, nesting));
        else if (value is Template template && nesting <= DeepestNesting && visited.Add(template))
            Try(source, () => Inspect(source, template.Build(), nesting));
    }

    private void Inspect(string source, SceneObject root, int nesting)
    {
        foreach (var component in root.GetAllInTree<Component>(includeInactive: true))
        {
            if (component is Animator animator)
                Inspect(source, animator.Machine, animator.Owner);
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                object? value = field.GetValue(component);
                if (value is null && nullability.Create(field).ReadState == NullabilityState.NotNull)
                    problems.Add($"{source}: {component}.{field.Name} is not set");
                Follow(source, value, nesting + 1);
            }
        }
    }

    private void Inspect(string source, Machine machine, SceneObject owner)
    {
        foreach (var channel in machine.Channels)
            Try(source, () => Binding.Of(machine, channel, owner));
        foreach (var call in machine.Layers.SelectMany(states => states).SelectMany(state => state.Events))
        {
            if (!machine.Optional.Contains(call.Name) && !owner.Components.Any(call.Reaches))
                problems.Add($"{source}: {machine.File}: nothing on '{owner}' receives the event '{call.Name}'");
        }
    }
}
