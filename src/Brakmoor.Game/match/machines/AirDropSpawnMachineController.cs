/*
 * Starting the cloning only sets off smoke and sound here; the player's clone comes when the spawn
 * button is pressed.
 */
namespace Brakmoor.Game;

/// <summary>Crosses the level in flight; the player chooses when to drop.</summary>
public sealed class AirDropSpawnMachineController : SpawnMachineController
{
    public SoundSource spawningSound = null!;
    public SoundSource heliSound = null!;
    public Particles spawningSmoke = null!;

    public override void startCloning(int clones)
    {
        spawningSmoke.Emitting = true;
        spawningSound.Volume = 0.03f;
        heliSound.Enabled = true;
    }

    public override void spawnButtonPressed()
    {
        // playerSpawned sets this flag, so a second press in the same flight drops nothing.
        if (AirdropController.instance.spawned)
            return;
        spawnPlayerClone();
        AirdropController.instance.playerSpawned();
    }
}
