namespace Brakmoor.Game;

/// <summary>What is left of a unit: loose parts that fly off, lie a moment and fade.</summary>
public sealed class DeadBodyController : Component
{
    public float effectorDelay = 0.5f;
    public float fadeDelay = 1.5f;

    /// <summary>What pushes the parts apart at first.</summary>
    public Component? effector;

    private bool localSkin;
    private bool remoteSkin;
    private int unitId = -1;

    /// <summary>Leaves the wreck of something that is no catalogue unit.</summary>
    public static void leaveWreck(Template template, SceneObject place, bool isEnemy, Vector2 velocity = default) =>
        template.Spawn(place.Position, place.Rotation).Require<DeadBodyController>()
            .initialise(isEnemy, velocity, -1, false, false);

    public void initialise(bool isEnemy, Vector2 velocity, int unitId, bool localSkin, bool remoteSkin)
    {
        (this.unitId, this.localSkin, this.remoteSkin) = (unitId, localSkin, remoteSkin);
        Run(decay());
        Owner.GetAllInTree<Body>(includeInactive: true).ForEach(body => body.Velocity = velocity);
        if (isEnemy)
            Owner.broadcastEnemy();
    }

    /// <summary>Whether the parts go down where the unit died, held by nothing and pushed apart by nothing.</summary>
    public bool sinks { get; private set; }

    /// <summary>
    /// For a life that ended in a hazard: parts blown apart there, or pushed out of the bank that a gun held forward
    /// reached into, landed on its banks, and read as a unit that had made it across and died anyway. They meet nothing
    /// now and drop straight down out of sight.
    /// </summary>
    public void sink()
    {
        sinks = true;
        effector?.Enabled = false;
        Owner.GetAllInTree<Collider>(includeInactive: true).ForEach(collider => collider.Enabled = false);
    }

    public bool hasLocalPlayerSkin() => localSkin;

    public bool hasOtherPlayerSkin() => remoteSkin;

    public int getUnitId() => unitId;

    /// <summary>The biggest loose part, the trunk of a figure, which the eye follows as it falls; else the whole.</summary>
    public SceneObject heart()
    {
        var (biggest, size) = (Owner, 0f);
        foreach (var box in Owner.GetAllInTree<BoxCollider>())
        {
            if (box.Owner.Get<Body>() is not null && box.Size.X * box.Size.Y > size)
                (biggest, size) = (box.Owner, box.Size.X * box.Size.Y);
        }
        return biggest;
    }

    private IEnumerator<Wait> decay()
    {
        yield return Wait.Seconds(effectorDelay);
        Owner.Get<Collider>()?.Enabled = false;
        effector?.Enabled = false;
        Owner.Add(new ObjectFadeoutController { fadeDelay = fadeDelay });
    }
}
