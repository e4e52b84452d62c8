namespace Brakmoor.Content;

/// <summary>
/// Holds a dead figure's loose parts together for a beat while the picture is knocked back and tips over away from the
/// blow, so that the eye sees one soldier fall before he comes apart; then the tip is set into the parts where they are
/// drawn, and they fly on with the thrown body's speed and spin. Drawn only: the parts meet nothing but the ground.
/// </summary>
internal sealed class Topple(VisualGroup picture, Repeller blast) : Component
{
    /// <summary>Seconds the figure stays whole: long enough to be followed, short of the remains' own timing.</summary>
    public const float Beat = 0.25f;

    /// <summary>Degrees it has tipped by the end of the beat, falling faster as it goes.</summary>
    private const float Tip = 40;

    private readonly List<(Body body, float spin, float gravity)> parts = [];
    private Vector2 thrown;
    private float way;
    private float held = -1;

    protected override void OnPhysicsStep()
    {
        // Remains that sink into a hazard fall at once: held up a beat, they stood over it as if on firm ground.
        if (held < 0 && Owner.Get<DeadBodyController>()?.sinks == true)
        {
            Enabled = false;
            return;
        }
        if (held < 0)
            Hold();
        if (held >= Beat)
            return;
        held = Math.Min(held + Clock.PhysicsStep, Beat);
        foreach (var (body, _, _) in parts)
            (body.Velocity, body.AngularVelocity) = (default, 0);

        float share = held / Beat;
        picture.Lean = -way * Tip * share * share;
        picture.Nudge = new(thrown.X * held * (1 - share / 2), 0);
        if (held >= Beat)
            LetGo();
    }

    private void Hold()
    {
        held = 0;
        foreach (var body in Owner.GetAllInTree<Body>())
        {
            parts.Add((body, body.AngularVelocity, body.GravityScale));
            thrown = body.Velocity;
            body.GravityScale = 0;
        }
        // Away from the blow, else back from the facing.
        way = MathF.Abs(thrown.X) > 0.1f ? MathF.Sign(thrown.X) : -MathF.Sign(picture.Owner.Rotation.Right.X);
        blast.Enabled = false;
        Owner.GetAllInTree<LiesDown>().ForEach(lies => lies.Enabled = false);
    }

    private void LetGo()
    {
        var foot = picture.Owner.Position;
        var tip = new Rotation(picture.Lean);
        foreach (var (body, spin, gravity) in parts)
        {
            var part = body.Owner;
            part.Position = foot + picture.Nudge + tip * (part.Position - foot);
            part.Rotation = tip * part.Rotation;
            (body.Velocity, body.AngularVelocity, body.GravityScale) = (thrown, spin, gravity);
        }
        (picture.Lean, picture.Nudge) = (0, default);
        blast.Enabled = true;
        Owner.GetAllInTree<LiesDown>().ForEach(lies => lies.Enabled = true);
    }
}
