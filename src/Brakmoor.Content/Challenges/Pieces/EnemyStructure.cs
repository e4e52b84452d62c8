namespace Brakmoor.Content;

/// <summary>Something of the enemy's that both players can shoot to pieces; the host keeps its health.</summary>
internal sealed class EnemyStructure : Component, Dieable
{
    public void onDie(bool showAnimation) => Owner.Require<Collider>().Enabled = false;

    public void onDieFinal()
    {
    }

    protected override void OnCreate() => Owner.broadcastEnemy();
}
