namespace Brakmoor.Game;

/// <summary>
/// Lights the ground where the launcher's rocket will burst while it winds up, and holds there through the rocket's
/// flight, since a rocket fired down from the air killed a new player before he saw where it was going. The next rocket
/// winds up while one is still in the air, so each takes the other of two marks.
/// </summary>
public sealed class ContraptionRocketMark : Component
{
    /// <summary>Shown on the launcher while a rocket winds up.</summary>
    public SceneObject tell = null!;
    public SceneObject muzzle = null!;

    /// <summary>Drawn on the ground; they leave the boss on the first frame, so that each stays where it was laid.</summary>
    public SceneObject[] marks = [];

    /// <summary>What a rocket bursts on, units aside.</summary>
    public LayerMask ground;

    /// <summary>How far the rocket flies.</summary>
    public float range;

    /// <summary>How long a mark stays once its rocket is away: about its flight down from the sweep's height.</summary>
    public float flight = 0.7f;

    private readonly float[] heldUntil = [float.NegativeInfinity, float.NegativeInfinity];
    private int aiming;
    private bool wasTold, tellShown;
    private float toldFrom;

    /// <summary>Where the marks stand now, the one of the rocket winding up first.</summary>
    public IEnumerable<Vector2> shown => Enumerable.Range(0, marks.Length).Select(i => marks[(aiming + i) % marks.Length])
        .Where(mark => mark.Active).Select(mark => mark.Position);

    protected override void OnFirstFrame()
    {
        foreach (var mark in marks)
        {
            mark.SetParent(Owner.Parent, keepWorldPlace: false);
            mark.Active = false;
        }
    }

    protected override void OnFrame()
    {
        bool dead = Owner.Get<HealthCounter>()?.isDead() == true;
        if (tell.ActiveInScene && !tellShown)
            toldFrom = Clock.Time;
        tellShown = tell.ActiveInScene;
        // A rocket wound up while the sweep still climbed is held, so it gets no mark.
        bool told = tellShown && !dead && toldFrom >= (Owner.Get<ContraptionBossSweepStage>()?.climbedAt ?? float.NegativeInfinity);
        if (wasTold && !told)
        {
            // Away: its mark stays through the flight, and the next wind-up takes the other.
            heldUntil[aiming] = Clock.Time + flight;
            aiming = (aiming + 1) % marks.Length;
        }
        wasTold = told;
        for (int i = 0; i < marks.Length; i++)
            if (i != aiming || !told)
                marks[i].Active &= !dead && Clock.Time < heldUntil[i];
        if (!told)
            return;
        var hit = Physics.Raycast(muzzle.Position, muzzle.Rotation.Right, range, ground);
        marks[aiming].Active = hit is not null;
        if (hit is { } spot)
            marks[aiming].Position = spot.Point;
    }
}
