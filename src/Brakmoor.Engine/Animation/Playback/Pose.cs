namespace Brakmoor.Engine;

/// <summary>Combines the layers and writes the result to the objects. Only values that changed are written.</summary>
internal sealed class Pose
{
    private readonly Channel[] channels;
    private readonly Binding?[] bindings;
    private readonly float[] rest;
    private readonly float[] written;
    private readonly bool hasSwitches;

    /// <param name="original">The pose of the object that this one was copied from, perhaps in mid-clip.</param>
    public Pose(Machine machine, SceneObject owner, Pose? original = null)
    {
        channels = machine.Channels;
        hasSwitches = Array.Exists(channels, channel => channel.IsSwitch);
        bindings = [.. channels.Select((channel, i) => Bind(machine, channel, owner, original?.bindings[i]))];
        rest = original?.rest ?? [.. bindings.Select(binding => binding?.Read() ?? 0)];
        written = [.. original?.written ?? rest];
    }

    public void Show(LayerPlayer[] layers, float ahead) => Write(layers, ahead, switchesOnly: false);

    /// <summary>What is switched can matter to the rules, so it does not wait for the frame.</summary>
    public void ShowSwitches(LayerPlayer[] layers)
    {
        if (hasSwitches)
            Write(layers, 0, switchesOnly: true);
    }

    private static Binding? Bind(Machine machine, Channel channel, SceneObject owner, Binding? original)
    {
        try
        {
            return Binding.Of(machine, channel, owner, original);
        }
        catch (ContentException problem)
        {
            Log.Exception(problem, owner);
            return null;
        }
    }

    private void Write(LayerPlayer[] layers, float ahead, bool switchesOnly)
    {
        Span<float> values = stackalloc float[channels.Length];
        Span<Influence> influences = stackalloc Influence[channels.Length];
        rest.CopyTo(values);
        foreach (var layer in layers)
        {
            layer.Sample(influences, ahead);
            for (int i = 0; i < values.Length; i++)
            {
                var (value, weight) = influences[i];
                if (weight == 0)
                    continue;
                values[i] = channels[i].Adds ? values[i] + value
                    : channels[i].Multiplies ? values[i] * (value + 1 - weight)
                    : values[i] * (1 - weight) + value;
            }
        }
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] != written[i] && (channels[i].IsSwitch || !switchesOnly))
                bindings[i]?.Write(written[i] = values[i]);
        }
    }
}
