namespace Brakmoor.Content;

/// <summary>Frederico, who starts his machine and leaps into the Contraption. The mission needs <c>hasCinematics</c>.</summary>
internal sealed class BoardingPiece : Piece
{
    /// <summary>The id of the enemy machine.</summary>
    public string Machine { get; set; } = "";

    public float JumpsAt { get; set; }

    /// <summary>The height at which he drops out of sight, into the cockpit.</summary>
    public float Hatch { get; set; }

    public StoryCard[] Cards { get; set; } = [];

    public override SceneObject Build(Battlefield field)
    {
        var driver = Actor.Build("people/frederico", Side.Enemy, 0, facingLeft: true).With(new Leap(Hatch));
        var script = new ContraptionCinematicsController
        {
            frederico = driver.Add(new FredericoController()),
            fredericoJumpPosition = JumpsAt,
            storyCards = StoryCard.Templates(Cards),
        };
        field.Link(() => script.enemySpawnMachine = field.Named<EnemySpawnMachineController>(Machine));
        return new SceneObject("boarding").With(script, driver);
    }

    /// <summary>The script waits until he is below the ground, so from his take-off nothing may hold him.</summary>
    private sealed class Leap(float hatch) : Component
    {
        protected override void OnCreate() =>
            CameraController.instance.Position = CameraController.instance.Position with { X = Position.X };

        protected override void OnFirstFrame() => Run(Fall(Owner.Require<Body>()));

        private IEnumerator<Wait> Fall(Body body)
        {
            yield return Wait.Until(() => body.Velocity.Y > 0);
            Owner.Require<Collider>().Enabled = false;
            yield return Wait.Until(() => body.Velocity.Y < 0 && Position.Y < hatch);
            Owner.Child("rig").Active = false;
        }
    }
}
