/*
 * Builds a machine in two passes: Flatten merges the file with its ancestors into one Source, then
 * Build turns that into parameters, layers and channels. ReadLayer makes the states of a layer,
 * gives each key to ReadSetting and passes what that refuses to a ClipReader. Parameters must be
 * complete before any layer is read, because states and conditions hold their positions in the
 * list. Problems travel up as FormatException, gathering key names in Each, until Read adds the
 * file.
 */
using static Brakmoor.Engine.Nodes;

namespace Brakmoor.Engine;

/// <summary>Turns an animator file, laid over those it inherits, into a <see cref="Machine"/>.</summary>
internal sealed class MachineReader
{
    /// <summary>
    /// Bounds the recursion, so files that inherit from each other in a circle end in an error
    /// instead of a stack overflow.
    /// </summary>
    private const int LongestLineage = 16;

    private readonly List<Parameter> parameters = [];
    private readonly List<Channel> channels = [];

    public static Machine Read(string path)
    {
        try
        {
            return new MachineReader().Build(FileOf(path), Flatten(path, 0));
        }
        catch (FormatException problem)
        {
            // Names the file that was asked for, even if the problem lies in one that it inherits.
            throw new ContentException(FileOf(path), problem.Message);
        }
    }

    private static string FileOf(string path) => $"animators/{path}.yaml";

    private static Source Flatten(string path, int generation)
    {
        if (generation > LongestLineage)
            throw new FormatException("inherits from itself");
        var own = Yaml.Read<Source>(FileOf(path));
        var inherited = own.Inherits is null ? new() : Flatten(own.Inherits, generation + 1);
        // States at the top of a file are short for a layer called "main", and so merge with an
        // inherited layer of that name.
        if (own.States is not null)
            (own.Layers ??= []).Add("main", own.States);
        // Depth 3 merges layers, then states, then the keys of a state: a file that gives only
        // "angle" for an inherited state replaces that track whole and keeps the state's other
        // keys. A parameter is replaced as a whole.
        return new()
        {
            RealTime = own.RealTime ?? inherited.RealTime,
            Optional = [.. inherited.Optional, .. own.Optional],
            Parameters = Merge(inherited.Parameters, own.Parameters, depth: 1),
            Layers = Merge(inherited.Layers, own.Layers, depth: 3),
        };
    }

    private Machine Build(string file, Source source)
    {
        // A kind may also be a starting value: "true" starts at 1 and "2.5" at 2.5, while the bare
        // type names start at 0.
        Each(source.Parameters, (name, kind) => parameters.Add(new(name, kind is "trigger", kind switch
        {
            "trigger" or "bool" or "int" or "float" or "false" => 0,
            "true" => 1,
            _ => Number(kind),
        })));
        List<MachineState[]> layers = [];
        Each(source.Layers, (_, states) => layers.Add(ReadLayer(states)));
        // Playback starts in the first state of a layer, so an empty layer cannot be played.
        if (layers.Count == 0 || layers.Exists(states => states.Length == 0))
            throw new FormatException("needs at least one state in every layer");
        return new(file, source.RealTime ?? false, [.. parameters], [.. layers], [.. channels], source.Optional);
    }

    private MachineState[] ReadLayer(object? node)
    {
        // All states exist before any is read, so a transition can name one that comes later in
        // the file.
        MachineState[] states = [.. Map(node).Keys.Select((name, index) => new MachineState(Text(name), index))];
        Each(node, (name, keys) =>
        {
            var state = states[FindState(states, name)];
            Dictionary<object, object?> clip = [];
            Each(keys, (key, value) =>
            {
                if (!ReadSetting(state, states, key, value))
                    clip[key] = value;
            });
            // Comes after all settings of the state, whatever their order in the file, since the
            // clip depends on its length, loop and pose parameter.
            new ClipReader(state, channels).Read(clip);
        });
        return states;
    }

    /// <summary>
    /// False means that the key is no setting and belongs to the clip.
    /// </summary>
    private bool ReadSetting(MachineState state, MachineState[] states, string key, object? value)
    {
        switch (key)
        {
            // Both keys set the length, so if a state has both, the later one decides the length
            // and whether it loops.
            case "length" or "loop":
                state.Length = Number(value) is > 0 and var seconds ? seconds : throw new FormatException("must be above 0");
                state.Loops = key == "loop";
                break;
            case "fade":
                state.Fade = Number(value);
                break;
            case "hold":
                state.Holds = Flag(value);
                break;
            case "finish":
                state.Finishes = Flag(value);
                break;
            case "speed":
                foreach (string factor in Text(value).Split('*', StringSplitOptions.TrimEntries))
                {
                    // Digits, signs and the decimal point sort before 'A', so "2 * rate"
                    // multiplies Speed by 2 and takes "rate" as the parameter.
                    if (factor is [>= 'A', ..])
                        state.SpeedParameter = FindParameter(factor);
                    else
                        state.Speed *= Number(factor);
                }
                break;
            case "by":
                state.PoseParameter = FindParameter(Text(value));
                break;
            case "range":
                state.Range = List(value) is [var from, var to]
                    ? new(Number(from), Number(to))
                    : throw new FormatException("expected two numbers");
                break;
            case "when":
                state.When = new(Text(value), FindParameter);
                break;
            case "while":
                state.While = new(Text(value), FindParameter);
                break;
            case "to":
                Each(value, (target, text) => state.Exits.Add((FindState(states, target), new(Text(text), FindParameter))));
                break;
            // Short for an exit under "to" with the condition "end".
            case "then":
                state.Exits.Add((FindState(states, Text(value)), new("end", FindParameter)));
                break;
            default:
                return false;
        }
        return true;
    }

    private static int FindState(MachineState[] states, string name) =>
        Array.Find(states, state => state.Name == name)?.Index ?? throw new FormatException($"unknown state '{name}'");

    /// <summary>
    /// Returns the position in the list, not the parameter's hashed Id.
    /// </summary>
    private int FindParameter(string name) => parameters.FindIndex(parameter => parameter.Name == name) is >= 0 and var index
        ? index
        : throw new FormatException($"unknown parameter '{name}'");

    private sealed class Source
    {
        public string? Inherits { get; set; }

        /// <summary>
        /// Null means not given, which lets a file inherit the value yet still override true with
        /// false.
        /// </summary>
        public bool? RealTime { get; set; }

        public string[] Optional { get; set; } = [];

        public Dictionary<object, object?>? Parameters { get; set; }

        public Dictionary<object, object?>? Layers { get; set; }

        public Dictionary<object, object?>? States { get; set; }
    }
}
