/*
 * Turns what remains of a state's entry after its settings into sorted events and one track per
 * animated number. Read settles the ease and the length first, because ReadTrack and ReadEvents
 * place their moments through TimeOf, which needs the length. ReadKeys yields times with texts,
 * and ValueOf makes each text a number for its channel. The channel list is shared by the whole
 * machine and tracks refer to it by index, so it may only grow at the end.
 */
using static Brakmoor.Engine.Nodes;

namespace Brakmoor.Engine;

/// <summary>Reads the tracks and events of one state, adding the channels that its machine does not have yet.</summary>
internal sealed class ClipReader(MachineState state, List<Channel> channels)
{
    private static readonly string[] Properties =
        ["x", "y", "angle", "scale", "scaleX", "scaleY", "alpha", "color", "sprite", "active"];

    private readonly List<Track> tracks = [];
    private readonly List<ClipEvent> events = [];
    /// <summary>
    /// Looks at PoseParameter once, on construction, so the state's settings must be read before
    /// this reader is made.
    /// </summary>
    private Ease usualEase = state.PoseParameter is null ? Ease.Smooth : Ease.Linear;

    public void Read(Dictionary<object, object?> clip)
    {
        // Taken out of the map, or the loop below would read it as a track.
        if (clip.Remove("ease", out object? ease))
            usualEase = EaseOf(Text(ease));
        // A clip without a length lasts until its latest numeric moment; one posed by a parameter
        // spans 0 to 1.
        if (state.Length == 0)
            state.Length = state.PoseParameter is null ? LastMoment(clip) : 1;
        Each(clip, (key, value) =>
        {
            if (key == "events")
                Each(value, ReadEvents);
            else
                ReadTrack(key, value);
        });
        state.Tracks = [.. tracks];
        // The sort is stable, so events of the same moment keep their order in the file.
        state.Events = [.. events.OrderBy(clipEvent => clipEvent.Time)];
    }

    /// <summary>
    /// Moments of events count as well. Those relative to the length, "end" and percentages, count
    /// as 0: the moments 0.2, 0.6 and "end" give 0.6.
    /// </summary>
    private static float LastMoment(Dictionary<object, object?> clip) => clip.Values
        .OfType<Dictionary<object, object?>>()
        .SelectMany(keys => keys.Keys)
        .Select(moment => Text(moment) is [.., >= '0' and <= '9'] ? Number(moment) : 0)
        .DefaultIfEmpty()
        .Max();

    private static Ease EaseOf(string word) =>
        Enum.TryParse(word, ignoreCase: true, out Ease ease) ? ease : throw new FormatException($"unknown ease '{word}'");

    private float TimeOf(string moment)
    {
        // In a clip of 0.8 seconds, "25%" is 0.2 and "end" is 0.8.
        float time = moment == "end" ? state.Length
            : moment is [.. var share, '%'] ? Number(share) / 100 * state.Length
            : Number(moment);
        return time >= 0 && time <= state.Length ? time : throw new FormatException("lies outside the clip");
    }

    private void ReadEvents(string moment, object? calls)
    {
        foreach (object? call in List(calls))
        {
            // "Step(left)" gives the name "Step" and the argument "left"; a plain "Step" gives a
            // null argument.
            string[] words = Text(call).TrimEnd(')').Split('(', 2, StringSplitOptions.TrimEntries);
            events.Add(new(TimeOf(moment), words[0], words.ElementAtOrDefault(1)));
        }
    }

    private void ReadTrack(string key, object? node)
    {
        // "angle" is on the animator's own object and "arm.angle" on the part "arm";
        // "UiRect.Width" is a component's member on the own object and "arm.UiRect.Width" one on
        // the part. Known properties are tried before the capital letter, so "Arm.angle" still
        // names a part.
        var (part, property) = key.Split('.') switch
        {
            [var word] when Properties.Contains(word) => ("", word),
            [var name, var word] when Properties.Contains(word) => (name, word),
            [[>= 'A' and <= 'Z', ..], _] => ("", key),
            [var name, var type, var member] => (name, $"{type}.{member}"),
            _ => throw new FormatException("unknown key"),
        };
        string first = Text((node is Dictionary<object, object?> timed ? [.. timed.Values] : List(node)).FirstOrDefault());
        // The first value decides for the whole track; a track without values fails here, so no
        // track ends up without keys.
        bool isSwitch = property is "sprite" or "active" || first is "true" or "false";
        var keys = ReadKeys(node, isSwitch);
        string[] components = property switch
        {
            "scale" => ["scaleX", "scaleY"],
            "color" => ["red", "green", "blue"],
            _ => [property],
        };
        foreach (string component in components)
        {
            // States that move the same number share one channel, and the first of them fixes
            // whether it is a switch.
            int index = channels.FindIndex(known => known.Part == part && known.Property == component);
            if (index < 0)
            {
                index = channels.Count;
                channels.Add(new(part, component, isSwitch));
            }
            var values = keys.Select(at => new TrackKey(at.Time, ValueOf(at.Value, channels[index]), at.Ease));
            tracks.Add(new(index, [.. values], state.Loops));
        }
    }

    private List<(float Time, string Value, Ease Ease)> ReadKeys(object? node, bool isSwitch)
    {
        List<(float Time, string Value, Ease Ease)> keys = [];
        if (node is Dictionary<object, object?>)
            Each(node, (moment, value) => Add(TimeOf(moment), value));
        else
        {
            var values = List(node);
            if (values.Count > 1 && state.Length == 0)
                throw new FormatException("a list of values needs a length or loop");
            // A loop needs a stretch from the last value back to the first, and a switch needs one
            // to show its last value. Over 1 second, four looped values fall on 0, 0.25, 0.5 and
            // 0.75, while three plain ones fall on 0, 0.5 and 1.
            int stretches = state.Loops || isSwitch ? values.Count : Math.Max(values.Count - 1, 1);
            for (int i = 0; i < values.Count; i++)
                Add(state.Length * i / stretches, values[i]);
        }
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        // Closes the loop: the first value returns at the end, so the track does not jump when the
        // time wraps.
        if (state.Loops && keys.Count > 1 && keys[^1].Time < state.Length)
            keys.Add(keys[0] with { Time = state.Length });
        return keys;

        void Add(float time, object? value)
        {
            // "12 back" is the value 12, reached with the ease Back.
            string[] words = Text(value).Split(' ', 2, StringSplitOptions.TrimEntries);
            keys.Add((time, words[0], isSwitch ? Ease.Step : words.Length > 1 ? EaseOf(words[1]) : usualEase));
        }
    }

    private static float ValueOf(string text, Channel channel)
    {
        // A sprite's value is its index in the channel's list, which grows as new paths appear in
        // any state.
        if (channel.Property == "sprite" && !channel.Sprites.Contains(text))
            channel.Sprites.Add(text);
        return channel.Property switch
        {
            "sprite" => channel.Sprites.IndexOf(text),
            "red" => Color.Parse(text).R,
            "green" => Color.Parse(text).G,
            "blue" => Color.Parse(text).B,
            _ => channel.IsSwitch ? (Flag(text) ? 1 : 0) : Number(text),
        };
    }
}
