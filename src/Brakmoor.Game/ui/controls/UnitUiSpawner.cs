/*
 * On the unit's first frame, spawns a control panel from the template, hands it to the battle
 * interface and binds it to this unit.
 */
namespace Brakmoor.Game;

/// <summary>Gives the unit that the local player controls its control panel.</summary>
public class UnitUiSpawner : mNetworkBehaviour, ISetEnemy, Cloneable
{
    public Template unitUI = null!;

    private bool isClone;
    private UnitUIManager? unitUIManager;

    public void setClone() => isClone = true;

    public void SetAsEnemy()
    {
    }

    public void ActivateShootUI(bool b) => unitUIManager?.ActivateShootUI(b);

    protected override void OnFirstFrame()
    {
        // A clone must be marked through setClone before this frame. With no panel spawned,
        // ActivateShootUI does nothing.
        if (isClone || !getLocalAuthority())
            return;

        var controls = unitUI.Spawn(BaseUiManager.instance.Owner);
        BaseUiManager.instance.addUnitControlUI(controls);
        unitUIManager = controls.Require<UnitUIManager>();
        unitUIManager.setPlayerObject(Owner);
    }
}

public sealed class mUnitUiSpawner : UnitUiSpawner;
