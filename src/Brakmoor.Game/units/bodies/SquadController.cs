namespace Brakmoor.Game;

/// <summary>Several soldiers steered as one. They keep a file, and each has a life and a clone of his own.</summary>
public sealed class SquadController : mNetworkBehaviour, Runnable, Jumpable, Shootable, ISetEnemy, Killable, IUnitLevelScalable
{
    /// <summary>How long a member that was held back keeps being looked at.</summary>
    private const float RecheckTime = 0.2f;

    /// <summary>How high a step a member follows the file over: what his jump clears.</summary>
    private const float FollowClimb = 3;

    /// <summary>The living members, from left to right. The camera follows the last.</summary>
    public List<MultiplayerPlayerCharacter> units = [];
    public float gap;

    /// <summary>
    /// The last member always leads, and passes through the others when they turn. Otherwise they keep their order.
    /// </summary>
    public bool traverse = true;

    private readonly float[] recheck = new float[2];
    private List<List<Runnable>> runnables = [];
    private List<Jumpable> jumpables = [];
    private List<Shootable> shootables = [];
    private readonly List<PlayerCharacter> followingOver = [];
    private PlayerCharacter? lastToDie;
    private bool jumpHeld;
    private bool isEnemy;
    private bool shouldFollowIfEnemy;
    private bool runningLeft;
    private bool runningRight;

    private bool isMine => getLocalAuthority() && !isEnemy;

    public void runLeft(bool on)
    {
        runningLeft = on;
        runAll(right: false, on);
    }

    public void runRight(bool on)
    {
        runningRight = on;
        runAll(right: true, on);
    }

    public bool isRunningLeft() => runnables is [[var first, ..], ..] && first.isRunningLeft();

    public void setBaseSpeed(float baseSpeed)
    {
    }

    public void jumpUp(bool on)
    {
        jumpHeld = on;
        jumpables.ForEach(part => part.jumpUp(on));
    }

    /// <summary>The member the file follows and the camera watches.</summary>
    public SceneObject? leader => units is [.., var last] ? last.Owner : null;

    public void shoot(bool on) => shootables.ForEach(part => part.shoot(on));

    public void SetAsEnemy() => isEnemy = true;

    public void kill() => units.ToList().ForEach(member => member.kill());

    public void setLevel(int level) => Run(stampLives(level));

    public void followEnemy()
    {
        shouldFollowIfEnemy = true;
        setCameraFollow(smooth: true);
    }

    public void unitDied(PlayerCharacter member)
    {
        if (units.RemoveAll(unit => unit == member) == 0)
            return;
        registerListeners();
        setCameraFollow(smooth: true);
        if (units.Count > 0)
            return;
        lastToDie = member;
        if (isMine)
            BaseUiManager.instance.IfExists()?.showUnitControl(false);
    }

    public void unitDiedFinal(PlayerCharacter member)
    {
        if (member != lastToDie)
            return;
        if (isMine)
            MainGameController.instance.IfExists()?.OnLocalPlayerDied();
        else if (isEnemy && SOLO_MODE)
            (MainGameController.instance.IfExists() as BaseSkirmishGameController)?.OnRemotePlayerDied();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        units.ForEach(member => member.setAsSquadUnit(this));
        registerListeners();
    }

    protected override void OnFirstFrame() => setCameraFollow(smooth: false);

    protected override void OnPhysicsStep()
    {
        if (!traverse && runningRight)
            runAll(right: true, on: true);
        if (!traverse && runningLeft)
            runAll(right: false, on: true);
        for (int i = 0; i < recheck.Length; i++)
        {
            if (recheck[i] > 0 && (recheck[i] -= Clock.PhysicsStep) >= 0)
                keepBehindLeader(i);
        }
        followOver();
    }

    /// <summary>
    /// The members jump together, so those that were behind the file's front land short of the cover that it cleared
    /// and stand held up against it. A member running against a step that one of the file has already crossed jumps it,
    /// as the press was meant for the whole file; nobody crosses before a press has taken one of them over.
    /// </summary>
    private void followOver()
    {
        if (!jumpHeld)
            followingOver.ForEach(member => jump(member, false));
        followingOver.Clear();
        if (runningLeft == runningRight)
            return;
        int ahead = runningRight ? 1 : -1;
        foreach (var member in units)
        {
            if (member.Owner.Get<RunAndJumpMovement>() is not { } legs || !(runningRight ? legs.runningRight : legs.runningLeft)
                || StepAhead.Against(member.Owner, FollowClimb, StepAhead.Steps) is not { } step)
                continue;
            float beyond = runningRight ? step.Bounds.Max.X : step.Bounds.Min.X;
            if (units.Any(other => (other.Position.X - beyond) * ahead > 0))
            {
                jump(member, true);
                followingOver.Add(member);
            }
        }
    }

    private static void jump(PlayerCharacter member, bool on) => member.Owner.GetAll<Jumpable>().ForEach(part => part.jumpUp(on));

    private IEnumerator<Wait> stampLives(int level)
    {
        yield return Wait.Frame;
        CloningManager.instance.IfExists()?.setCurrentRecordsLevel(level, OFFLINE_MODE || localAuthority == deviceIsHost);
    }

    private void registerListeners()
    {
        runnables = [.. units.Select(member => member.Owner.GetAll<Runnable>())];
        jumpables = [.. units.SelectMany(member => member.Owner.GetAll<Jumpable>())];
        shootables = [.. units.SelectMany(member => member.Owner.GetAll<Shootable>())];
    }

    private void setCameraFollow(bool smooth)
    {
        if (units is not [.., var leader] || !(isMine || shouldFollowIfEnemy)
            || CameraController.instance.IfExists() is not { } camera)
            return;
        if (smooth)
            camera.setSmoothToNormalTarget(leader.Owner);
        else
            camera.setFollowTarget(leader.Owner);
    }

    private void runAll(bool right, bool on)
    {
        for (int i = 0; i < units.Count; i++)
        {
            int ahead = right ? i + 1 : i - 1;
            bool crowded = !traverse && ahead >= 0 && ahead < units.Count && lead(ahead, i) * (right ? 1 : -1) < gap;
            run(i, right, on && !crowded);
        }

        for (int i = 0; traverse && i < recheck.Length; i++)
            keepBehindLeader(i);
    }

    /// <summary>Only the first two members are ever held back.</summary>
    private void keepBehindLeader(int member)
    {
        if (member + 1 >= units.Count)
            return;
        float room = 0.9f * gap;
        if (runningLeft && !runUnlessHeld(member, right: false, on: true, lead(member, member + 1) < room))
            return;
        int front = member == 0 ? 1 : units.Count - 1;
        runUnlessHeld(member, right: true, runningRight, lead(front, front - 1) < room);
    }

    private bool runUnlessHeld(int member, bool right, bool on, bool held)
    {
        run(member, right, on && !held);
        if (held)
            recheck[member] = RecheckTime;
        return !held;
    }

    /// <summary>How far one member is to the right of another.</summary>
    private float lead(int member, int other) => units[member].Position.X - units[other].Position.X;

    private void run(int member, bool right, bool on)
    {
        foreach (var part in runnables[member])
        {
            if (right)
                part.runRight(on);
            else
                part.runLeft(on);
        }
    }
}
