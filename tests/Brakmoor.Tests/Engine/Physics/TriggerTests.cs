/*
 * Checks which overlaps are reported to listeners, in what order, and what physics queries find.
 * Most scenes are a few colliders at chosen spots; the game runs a step or two, something changes,
 * and the Listener's Story is compared with an exact text. Since a Story holds each call in order,
 * a missing exit, a doubled enter or a stray stay fails the test.
 */
namespace Brakmoor.Tests;

public sealed class TriggerTests : PhysicsTest
{
    [Fact]
    public void EveryPairOfBodyKindsEntersStaysAndExits()
    {
        // Null stands for a collider with no body at all, so it is paired with each kind, in both
        // orders.
        BodyKind?[] kinds = [null, .. Enum.GetValues<BodyKind>()];
        foreach (var (first, second) in kinds.SelectMany(a => kinds.Select(b => (a, b))))
        {
            // The second listener is disabled and is still expected to hear the same story.
            Listener zoneSide = new(), otherSide = new() { Enabled = false };
            var zone = Place(0, 0, BodyOf(first), Box(2, 2, trigger: true), zoneSide);
            var other = Place(1, 0, BodyOf(second), new CircleCollider(), otherSide);
            Game.Run(0.04);
            // The box's corner is at (1, 1), 0.57 from the new centre, so the circle has left the
            // box diagonally.
            other.Position = new(1.4f, 1.4f);
            Game.Run(0.04);
            // The two kinds are repeated on both sides so that a failure names the pair it came
            // from.
            Assert.Equal((first, second, "enter stay exit", "enter stay exit"), (first, second, zoneSide.Story, otherSide.Story));
            // The next pair is placed on the same spot and must not meet this one.
            zone.Active = other.Active = false;
        }

        static Body? BodyOf(BodyKind? kind) => kind is null ? null : new() { Kind = kind.Value, GravityScale = 0 };
    }

    [Theory]
    [InlineData("disable", "enter exit")]
    [InlineData("destroy", "enter stay exit")]
    [InlineData("shrink", "enter exit")]
    [InlineData("unsimulate", "enter exit")]
    [InlineData("change layer", "enter exit")]
    [InlineData("reuse", "enter exit enter stay")]
    public void ContactsStayBalanced(string change, string story)
    {
        Physics.Layers.Set(0, LayerMask.Of(5), meet: false);
        var listener = Place(0, 0, Box(2, 2, trigger: true), new Listener()).Require<Listener>();
        var other = Place(0, 0, new Body { Kind = BodyKind.Kinematic }, Box(1, 1));
        Game.Frame();
        Action act = change switch
        {
            "disable" => () => other.Require<Collider>().Enabled = false,
            "destroy" => () => other.Destroy(),
            "shrink" => () => other.LocalScale = default,
            "unsimulate" => () => other.Require<Body>().Simulated = false,
            "change layer" => () => other.Layer = 5,
            _ => () => (other.Active, other.Active) = (false, true),
        };
        act();
        Game.Run(0.04);
        Assert.Equal(story, listener.Story);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFastBulletMeetsMovedStaticBodiesNearestFirst(bool round)
    {
        // The far target is created first, so that the order of creation cannot produce the
        // expected result.
        var far = Place(18, 0, new Body { Kind = BodyKind.Static }, Box(0.2f, 3));
        var near = Place(14, 0, new Body { Kind = BodyKind.Static }, Box(0.2f, 3));
        // This box spans 1.5 to 4.5 in Y, above the bullet's path, and must not be hit.
        Place(16, 3, Box(0.2f, 3));
        Collider outline = round ? new CircleCollider { Radius = 0.1f, IsTrigger = true } : Box(0.2f, 0.1f, trigger: true);
        var listener = new Listener();
        var bullet = Place(0, 0, new Body { Kind = BodyKind.Kinematic, Velocity = new(500, 0) }, outline, listener);
        var stride = new Vector2(0.15f, 0);
        // At speed 500 the bullet covers 10 a step. Its second step, from 10 to 20, passes both
        // targets, which by then stand at 13.7 and 18.3, so only a sweep along the path can find
        // them and put the nearer first.
        EachStep(4, () => (near.Position, far.Position) = (near.Position - stride, far.Position + stride));

        // Going back to the muzzle is no flight.
        bullet.Position = new(-20, 0);
        Game.Frame();
        Assert.Equal([near, far], listener.Entered.Select(hit => hit.Owner));
        Assert.Equal("enter enter exit exit", listener.Story);
    }

    [Fact]
    public void AChildColliderMirrorsAndReportsToItsBody()
    {
        Listener onBody = new(), onChild = new();
        var shield = new SceneObject("shield") { LocalPosition = new(3, 0) }.With(Box(1, 1, trigger: true), onChild);
        var unit = Place(0, 0, new Body { Kind = BodyKind.Kinematic }, onBody, shield);
        Place(-3, 0, Box(1, 1));
        Game.Frame();
        // Facing left mirrors the child's offset from 3 to -3, onto the box waiting there.
        unit.Rotation = Rotation.FacingLeft;
        Game.Frame();
        Assert.Equal(("enter", "enter"), (onBody.Story, onChild.Story));
    }

    [Fact]
    public void AWatcherSeesOnlyItsLayersAndIsNotSeen()
    {
        Physics.Layers.Set(0, LayerMask.Of(14), meet: false);
        Listener zone = new(), shot = new();
        Place(0, 0, new BoxCollider { Watches = LayerMask.Of(14) }, zone);
        Place(0, 0, Box(1, 1, trigger: true));
        var bullet = Place(0, 0, Box(1, 1, trigger: true), shot);
        bullet.Layer = 14;
        Game.Frame();
        Assert.Same(bullet, Assert.Single(zone.Entered).Owner);
        Assert.Empty(shot.Heard);
        // Three colliders share this spot, but the watcher itself is not found by queries.
        Assert.Equal(2, Physics.OverlapCircle(default, 1, LayerMask.All).Count);
    }

    [Fact]
    public void QueriesHonourMasksShapesAndDistances()
    {
        var box = Place(10, 0, Box(2, 2));
        var ball = Place(5, 0, new CircleCollider { Radius = 1, IsTrigger = true });
        var wedge = Place(20, 0, new PolygonCollider { Points = [new(-2, -2), new(2, 2), new(2, -2)] });
        ball.Layer = 3;
        var hits = Physics.RaycastAll(default, new(2, 0), 50, LayerMask.All);
        // The direction has length 2, yet distances are in world units: the ball's near side at 4,
        // the box's face at 9, and the wedge's slanted side, which crosses Y = 0 at 20.
        Assert.Equal([4f, 9, 20], hits.Select(hit => MathF.Round(hit.Distance, 3)));
        Assert.Equal(
            new RayHit(box.Require<Collider>(), new(9, 0), new(-1, 0), 9),
            Physics.Raycast(default, Vector2.UnitX, float.PositiveInfinity, LayerMask.Of(0)));
        Assert.Null(Physics.Raycast(default, Vector2.UnitX, 3.9f, LayerMask.All));
        Assert.Equal(0, Physics.Raycast(new(10, 0), Vector2.UnitY, 0.1f, LayerMask.All)?.Distance);
        // This square lies inside the wedge's bounding box but above its slanted side, so only a
        // test of the true shape rejects it. Mirrored below, the wedge covers the square's lower
        // left.
        Assert.Empty(Physics.OverlapBox(new(19, 1), Vector2.One, LayerMask.All));
        wedge.Rotation = Rotation.FacingLeft;
        Assert.Same(wedge, Assert.Single(Physics.OverlapBox(new(19, 1), Vector2.One, LayerMask.All)).Owner);
    }
}
