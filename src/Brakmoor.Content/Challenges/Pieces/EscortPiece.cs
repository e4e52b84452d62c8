/*
 * Builds the engineer as one object that carries his body, health, gun and walking controller,
 * with a pennant over his head. The file's values go straight into these components.
 * EscortChallenge later finds the EscortController through the piece's id.
 */
namespace Brakmoor.Content;

/// <summary>An engineer who walks right to the x <see cref="To"/>, and stops to shoot at whatever is in his way.</summary>
internal sealed class EscortPiece : Piece
{
    public float To { get; set; }

    public float Speed { get; set; } = 3;

    public float Health { get; set; }

    /// <summary>A second.</summary>
    public float Damage { get; set; }

    /// <summary>
    /// Handed to the controller as its jump spots; empty means that it gets none.
    /// </summary>
    public float[] Jumps { get; set; } = [];

    public override SceneObject Build(Battlefield field)
    {
        var figure = new Figure { Rig = "units/engineer", Animator = "challenges/escort" };
        var escort = figure.Assemble("escort", GameLayers.Ally, GameLayers.Enemy);
        // Raises his origin by the figure's height. The pennant's offset counts from there, so
        // with a height of 1.5 it hangs at 1.5 + 1.5 + 2.2 = 5.2.
        escort.LocalPosition = new(0, figure.Height);
        // The health bar and the muzzle are looked up by name in the assembled figure, so those
        // names must stay in step with it.
        return escort.With(
            new Body { FixedRotation = true },
            new MultiplayerHealthCounter { customMaxHealth = Health, healthBarContainer = escort.Child("healthBar") },
            new BasicShootingController
            {
                shootplace = escort.Child("muzzle"),
                bulletPrefab = Projectile.Load("rivet").Template,
                damagePerSecond = Damage,
            },
            new EscortController
            {
                destination = To,
                movementSpeed = Speed,
                jumpSpots = Jumps,
                jumpSpeed = 25,
                targetFindRange = 12,
                targetLayers = UnitLayers.Theirs,
                shootCooldown = 0.4f,
                deadBodyPrefab = figure.DeadBody(),
            },
            new SceneObject("pennant") { LocalPosition = new(0, figure.Height + 2.2f) }.With(
                new SpriteView("ui/icons/shield")
                {
                    Color = Theme.Gold,
                    SortingLayer = SortingLayers.Enemies,
                    Size = new(1.4f),
                }));
    }
}
