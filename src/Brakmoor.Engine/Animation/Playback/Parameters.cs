/*
 * Holds parameter values as floats, set by id and read by id or index. When a layer uses a
 * trigger, only that layer's bit is marked, so other layers still see the trigger until
 * DropUsedTriggers sets it to 0.
 */
namespace Brakmoor.Engine;

/// <summary>One animator's parameter values. Each layer may use a trigger once before it is dropped.</summary>
internal sealed class Parameters(Parameter[] declared)
{
    private readonly float[] values = [.. declared.Select(parameter => parameter.Initial)];
    /// <summary>
    /// One bit a layer: 5 means that layers 0 and 2 have used the trigger, and SeenBy gives them 0.
    /// </summary>
    private readonly int[] usedByLayers = new int[declared.Length];

    public float this[int index] => values[index];

    public float Get(int id) => IndexOf(id) is >= 0 and var index ? values[index] : 0;

    public void Set(int id, float value)
    {
        // Unknown ids, NaN and infinities are ignored. Clearing the marks lets every layer use a
        // trigger that is set again.
        if (IndexOf(id) is >= 0 and var index && float.IsFinite(value))
            (values[index], usedByLayers[index]) = (value, 0);
    }

    public void SetTrigger(int id, bool set)
    {
        if (IndexOf(id) is >= 0 and var index && declared[index].IsTrigger)
            Set(id, set ? 1 : 0);
    }

    public float SeenBy(int index, int layer) => (usedByLayers[index] >> layer & 1) == 0 ? values[index] : 0;

    /// <summary>True if it was a set trigger.</summary>
    public bool Use(int index, int layer)
    {
        if (!declared[index].IsTrigger || values[index] == 0)
            return false;
        usedByLayers[index] |= 1 << layer;
        return true;
    }

    public void DropUsedTriggers()
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (usedByLayers[i] != 0)
                (values[i], usedByLayers[i]) = (0, 0);
        }
    }

    public void Reset()
    {
        for (int i = 0; i < values.Length; i++)
            (values[i], usedByLayers[i]) = (declared[i].Initial, 0);
    }

    private int IndexOf(int id)
    {
        // Ends at -1 if no parameter has the id.
        int index = declared.Length - 1;
        while (index >= 0 && declared[index].Id != id)
            index--;
        return index;
    }
}
