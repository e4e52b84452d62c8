/*
 * Sets one layer on the parts Tree yields, or nothing for null.
 */
namespace Brakmoor.Game;

public static class GOExtensions
{
    public static void SetLayerRecursively(this SceneObject? target, int layer)
    {
        foreach (var part in target?.Tree() ?? [])
            part.Layer = layer;
    }
}
