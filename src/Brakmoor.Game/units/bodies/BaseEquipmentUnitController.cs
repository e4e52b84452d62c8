/*
 * On death, equipment drops its colliders and reports its type and side to the global callbacks;
 * respawn restores the colliders and the component. It never counts as wearing a player's skin.
 */
namespace Brakmoor.Game;

public class BaseEquipmentUnitController : Character
{
    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        enableColliders(false);
        GlobalCallbacksManager.Instance.baseEquipmentDestroyed(unitId, isEnemy);
    }

    public override void onDieFinal()
    {
        base.onDieFinal();
        Enabled = false;
    }

    public override void respawn()
    {
        base.respawn();
        Enabled = true;
        enableColliders(true);
    }

    public override bool hasLocalPlayerSkin() => false;

    public override bool hasOtherPlayerSkin() => false;
}
