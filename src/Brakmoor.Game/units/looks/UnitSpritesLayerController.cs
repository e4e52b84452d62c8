namespace Brakmoor.Game;

/// <summary>Gives each unit its own band of drawing orders, with the live player in front of the clones.</summary>
public class UnitSpritesLayerController : Component, Cloneable
{
    private const int PlayerOffset = 8192;

    private static int index;

    public bool playerUnit;

    public void setClone() => playerUnit = false;

    protected override void OnFirstFrame()
    {
        var visuals = Owner.GetAllInTree<Visual>(includeInactive: true);
        foreach (var visual in visuals)
        {
            visual.SortingLayer = playerUnit ? SortingLayers.Player : SortingLayers.Clones;
            visual.Order += index + (playerUnit ? PlayerOffset : 0);
        }
        index += visuals.Count;
    }
}

public sealed class mUnitSpritesLayerController : UnitSpritesLayerController;
