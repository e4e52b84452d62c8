/*
 * Checks how solid bodies move against ground, walls, platforms, ledges and one another. The tests
 * build small scenes with the helpers of PhysicsTest, run them and compare positions and
 * velocities with values worked out by hand. One frame in EachStep advances the game by 0.02
 * seconds, which is where the expected distances come from. Where a walking body must still be
 * able to fall, only its X velocity is set again before each step and Y is left to gravity.
 */
namespace Brakmoor.Tests;

public sealed class MovementTests : PhysicsTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void ABodyRestsExactly(float slope)
    {
        Floor(300, 7.3f).LocalAngle = slope;
        var body = Soldier(301.7f, 90);
        var listener = body.Owner.Add(new Listener());
        Game.Run(3);
        var rest = body.Position;
        EachStep(200, () => Assert.Equal((rest, Vector2.Zero), (body.Position, body.Velocity)));
        // The floor turns about the middle of its top, (300, 7.3). At 20 degrees the upright body
        // rests on its uphill corner at x = 302.3, so its feet are 2.3 * tan 20 = 0.84 higher, at
        // about 8.14.
        Assert.InRange(rest.Y, 7.29f, 8.2f);
        body.Velocity = new(0, 25);
        Game.Run(0.1);
        // One hit for the whole landing and rest, and one parting at the jump, so contact may not
        // flicker while the body lies still. On the slope the normal's Y of 0.94 is still written
        // as +1.
        Assert.Equal("hit+1 part", listener.Story);
    }

    [Fact]
    public void RunningOverSeamsAndSmallStepsNeverSnags()
    {
        // Tiles 2 wide meet edge to edge, and from x = 29 their tops are 0.1 higher, so the run
        // crosses flat seams as well as a step.
        for (int i = 0; i < 30; i++)
            Floor(i * 2, i < 15 ? 0 : 0.1f, 2);
        var body = Soldier(0, 0);
        EachStep(300, () => body.Velocity = body.Velocity with { X = 8 }, () => Assert.Equal(new Vector2(8, 0), body.Velocity));
        Assert.Equal(48, body.Position.X, 0.01f);
    }

    // Flying at the face of deep ground whose top is at 0, from just beside it.
    [Theory]
    [InlineData(0.1f, 0f, true)]
    [InlineData(0.05f, -20f, true)]
    [InlineData(0.5f, 0f, false)]
    public void AJumpWhoseFeetMeetAFaceJustBelowItsTopLandsOnIt(float below, float rise, bool lands)
    {
        Place(60, 0, new BoxCollider { Size = new(100, 20), Offset = new(0, -10) });
        // The face is at x = 10 and the body reaches 0.6 to each side, so it starts 0.05 short of
        // the face and meets it in the first step, which covers 0.16.
        var body = Soldier(9.35f, -below);
        body.Velocity = new(8, rise);
        EachStep(50, () => body.Velocity = body.Velocity with { X = 8 });
        Assert.True(lands ? MathF.Abs(body.Position.Y) < 0.001f && body.Position.X > 12 : body.Position.Y < -5, $"at {body.Position}");
    }

    // A body that may be lifted onto ledges falls at the same face from further below its top.
    [Theory]
    [InlineData(0f, 0.6f, false, false)]
    [InlineData(0.8f, 0.6f, false, true)]
    [InlineData(0.8f, 1f, false, false)]
    [InlineData(0.8f, 0.6f, true, false)]
    public void AFallAgainstAFaceALittleBelowItsTopIsLiftedOntoItWhereAllowedAndThereIsRoom(
        float lift, float below, bool roof, bool lands)
    {
        Place(60, 0, new BoxCollider { Size = new(100, 20), Offset = new(0, -10) });
        // The roof's underside is at 3.3. Lifting the 3.6 tall body from -0.6 to 0 would push its
        // head to 3.6, into the roof, so here it must fall.
        if (roof)
            Place(10, 3.3f, new BoxCollider { Size = new(4, 1), Offset = new(0, 0.5f) });
        var body = Soldier(9.35f, -below);
        body.LedgeLift = lift;
        body.Velocity = new(8, -20);
        EachStep(50, () => body.Velocity = body.Velocity with { X = 8 });
        Assert.True(lands ? MathF.Abs(body.Position.Y) < 0.001f && body.Position.X > 12 : body.Position.Y < -5, $"at {body.Position}");
    }

    [Fact]
    public void ALedgeLiftClimbsNoCoverWithoutAJump()
    {
        Floor(0, 0);
        Place(5, 0, new BoxCollider { Size = new(1, 0.6f), Offset = new(0, 0.3f) });
        var body = Soldier(0, 0);
        body.LedgeLift = 0.8f;
        EachStep(50, () => body.Velocity = body.Velocity with { X = 8 });
        // The cover is only 0.6 high, within the lift of 0.8, yet a body walking on the ground is
        // stopped at its side: 4.5 - 0.6 = 3.9.
        Assert.Equal(3.9f, body.Position.X, 0.01f);
        Assert.Equal(0, body.Position.Y, 0.01f);
    }

    [Fact]
    public void PushingAgainstAStackedWallDoesNotSlowAFall()
    {
        // The boxes' left faces at x = 0.6 touch the body's right edge from the start, so each
        // seam between them is a place where the fall could catch.
        for (int i = 0; i < 40; i++)
            Place(1.1f, -i, Box(1, 1));
        Body pushing = Soldier(0, 0), free = Soldier(-10, 0);
        EachStep(50, () => pushing.Velocity = pushing.Velocity with { X = 8 });
        Assert.Equal(free.Position.Y, pushing.Position.Y, 0.01f);
        Assert.Equal(0, pushing.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(-12, false)]
    [InlineData(12, true)]
    [InlineData(-12, true)]
    public void ARiderStaysOnAPlatformMovedByPositionAndCanJumpOff(float speed, bool oneWay)
    {
        var platform = Floor(0, 0, 6, oneWay);
        var body = Soldier(0, 1);
        Game.Run(1);
        // At speed 12 this is 0.24 a step, far more than the 0.011 allowed below, so a rider left
        // behind for a single step is noticed.
        void Move() => platform.Position += new Vector2(0, speed * Clock.PhysicsStep);
        EachStep(100, Move, () =>
        {
            // Being carried shows in the rider's position only; its own velocity stays zero.
            Assert.Equal(0, body.Velocity.Y);
            Assert.Equal(platform.Position.Y, body.Position.Y, 0.011f);
        });
        body.Velocity = new(0, 25);
        EachStep(5, Move);
        Assert.True(body.Position.Y > platform.Position.Y + 0.5f);
        EachStep(100, Move);
        Assert.Equal(platform.Position.Y, body.Position.Y, 0.011f);
    }

    [Fact]
    public void AOneWayPlatformIsPassedFromBelowAndBesideAndStoodOn()
    {
        Floor(0, 0);
        Floor(5, 3, 6, oneWay: true);
        var body = Soldier(0, 0);
        // 25 steps at speed 10 end at x = 5. On the way the body walks through the platform's side
        // at x = 2, since its head at 3.6 is above the underside at 2.
        EachStep(25, () => body.Velocity = body.Velocity with { X = 10 });
        body.Velocity = new(0, 25);
        Game.Run(2);
        Assert.Equal(5, body.Position.X, 0.01f);
        Assert.Equal(3, body.Position.Y, 0.01f);
    }

    [Fact]
    public void LoosePartsTumbleApartAndComeToRestOnTheGround()
    {
        // Parts on this layer ignore one another, so each comes to rest on the ground and not on a
        // heap.
        Physics.Layers.Set(1, LayerMask.Of(1), meet: false);
        Floor(0, 0, 400);
        var dice = new Dice(4);
        SceneObject Part(int i) => new SceneObject("part") { Layer = 1, LocalAngle = i * 17 }.With(
            new Body { Velocity = dice.InsideCircle() * 20, AngularVelocity = dice.Range(-700f, 700f) },
            new BoxCollider { Size = new(dice.Range(0.4f, 2), 0.4f), Friction = 0.6f, Bounce = 0.3f });
        var wreck = Scene.Add(Part(0).With(Enumerable.Range(1, 30).Select(Part)), new Vector2(0, 4), Rotation.FacingLeft);
        Game.Run(5);
        Assert.All(wreck.GetAllInTree<Body>(), part =>
        {
            var bounds = part.Owner.Require<Collider>().Bounds;
            Assert.Equal((Vector2.Zero, 0f), (part.Velocity, part.AngularVelocity));
            Assert.InRange(bounds.Y, -0.02f, 0.02f);
            // A part 0.4 thick that lies flat or stands on end has a smaller extent of about 0.4.
            Assert.InRange(MathF.Min(bounds.Width, bounds.Height), 0.39f, 0.5f);
        });
    }

    // A body pulled harder on the way down lands sooner from the same height, as its sums for a throw foretell.
    [Theory]
    [InlineData(1f)]
    [InlineData(2.25f)]
    public void AThrowUpRisesAndLandsAsForetold(float fallScale)
    {
        Floor(0, 0);
        var body = Soldier(0, 0);
        body.FallScale = fallScale;
        Game.Run(0.5);
        body.Velocity = new(0, 25);
        float start = Scene.Age, apex = 0;
        Game.RunUntil(() =>
        {
            apex = MathF.Max(apex, body.Position.Y);
            return Scene.Age - start > 0.1f && body.Velocity == Vector2.Zero;
        });
        Assert.Equal(body.Rise(25)!.Value, apex, 0.3f);
        // With a pull of 60, a throw at 25 needs 0.42 seconds to its top at 5.2. The way down
        // takes as long at scale 1, but 0.42 / sqrt(2.25) = 0.28 at scale 2.25.
        Assert.Equal(body.Airtime(25)!.Value, Scene.Age - start, 0.05f);
        Assert.Null(Place(0, 0, new Body { GravityScale = 0 }).Require<Body>().Airtime(25));

        // One that only drops, as over an edge, falls as any other.
        var dropped = Place(20, 20, new Body { FallScale = fallScale }, new BoxCollider { Size = Vector2.One }).Require<Body>();
        Game.Run(0.5);
        // A pull of 60 gives a drop of 30 * 0.5 * 0.5 = 7.5, down to 12.5. If the fall scale of
        // 2.25 counted without a throw, the body would be near 3.1.
        Assert.Equal(20 - 30 * 0.25f, dropped.Position.Y, 0.6f);
    }

    [Fact]
    public void AGrenadeBouncesLowerEachTimeAndSettles()
    {
        Floor(0, 0);
        var body = Place(0, 10.5f, new Body(), new CircleCollider { Bounce = 0.5f, Friction = 0.6f }).Require<Body>();
        Game.RunUntil(() => body.Velocity.Y > 0);
        Game.RunUntil(() => body.Velocity.Y <= 0);
        // Half the speed reaches a quarter of the height, so a drop from 10.5 comes back to
        // between 2 and 3. The two waits above stop at the top of that first bounce.
        Assert.InRange(body.Position.Y, 2.3f, 3.1f);
        Game.Run(2);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void BodiesThatRunIntoEachOtherDoNotPassThrough()
    {
        Floor(0, 0);
        Body left = Soldier(-3, 0), right = Soldier(3, 0);
        EachStep(100, () => (left.Velocity, right.Velocity) = (new(8, 0), new(-8, 0)));
        Assert.Equal(1.2f, right.Position.X - left.Position.X, 0.05f);
    }

    [Fact]
    public void ABodyGoesAlongWithAParentMovedByPosition()
    {
        var body = new Body { Kind = BodyKind.Kinematic, Velocity = new(5, 0) };
        var parent = Place(0, 0, new SceneObject("child").With(body));
        parent.Rotation = Rotation.FacingLeft;
        EachStep(50, () => parent.Position += new Vector2(0, 0.1f));
        // The body's own 5 a second runs along the world's X even though the parent faces left,
        // and the parent's 50 moves of 0.1 add the 5 in Y.
        Assert.True(Vector2.Distance(new(5, 5), body.Position) < 0.01f);
    }
}
