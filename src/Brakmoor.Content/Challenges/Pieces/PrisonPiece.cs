/*
 * Builds the cage around the inventor, with health that enemies of its owner can shoot away.
 * RaceChallenge watches that same counter when the piece's id is "goal".
 */
namespace Brakmoor.Content;

/// <summary>The inventor in a cage that has to be shot open.</summary>
internal sealed class PrisonPiece : Piece
{
    private static readonly Vector2 Size = new(5, 5);

    public float Health { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var cage = CagePiece.Frame(Size.X);
        var blasts = new Blasts(Size);
        var health = new EnemyHealthCounter { customMaxHealth = Health, healthBarContainer = cage.AddChild("bar", new(0, 6.2f)) };
        // Death only sets off the blasts and the opening clip here; EnemyStructure turns off the
        // collider in its own onDie.
        health.addDeathAction(() =>
        {
            blasts.Blast();
            cage.Require<Animator>().SetTrigger("open");
        });
        var prisoner = Parts.Figure("people/inventor");
        prisoner.LocalRotation = Rotation.FacingLeft;
        cage.Layer = GameLayers.EnemyDesctructable;
        return cage.With(Parts.BoxOnFoot(Size), health, new ShootableTarget(), new EnemyStructure(), blasts, prisoner);
    }
}
