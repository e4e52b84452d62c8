namespace Brakmoor.Game;

/// <summary>Leaves a wreck when something that has no unit body dies.</summary>
public sealed class DeathController : Component, Dieable, ISetEnemy
{
    public Template deadBodyPrefab = null!;
    public bool isEnemy;

    public void SetAsEnemy() => isEnemy = true;

    public void onDie(bool showAnimation) => DeadBodyController.leaveWreck(deadBodyPrefab, Owner, isEnemy);
}
