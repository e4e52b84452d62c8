namespace Brakmoor.Game;

/// <summary>The player's standing machine. Cloning takes longer with every life used, so each clone gets a head start.</summary>
public class SpawnMachineController : Component
{
    public static SpawnMachineController instance = null!;

    public SceneObject spawnPlace = null!;
    public Animator? inventorAnimator;
    public bool spawnFacingRight = true;

    /// <summary>
    /// Fills while the player's next clone is made. The earlier lives step out first, so without it a key pressed for
    /// the unit that is not there yet seems ignored.
    /// </summary>
    public SceneObject? cloningGauge;

    public SceneObject? cloningFill;

    /// <summary>
    /// The line that answers a key pressed too soon: how long the unit has to wait, and that what was struck counts. A
    /// special is the one key not kept, so it is named to press again.
    /// </summary>
    public static string StillCloning(PodStrikes strikes, float left)
    {
        // "You", not "your unit": beside the clones stepping out ahead, a unit that "will do what you pressed" read as
        // a clone replaying the last life.
        string when = left >= SteppingOut ? $"You step out in {(int)MathF.Ceiling(left)} s" : "You are stepping out";
        return strikes.Special is { } special
            ? $"{when}: press {KeyNames.Of(special)} again then"
            : $"{when}: your keys are kept till then";
    }

    /// <summary>
    /// Where a round's clock runs down to a win, it runs from the cloning on, not from the unit's stepping out: said as
    /// the cloning starts, since seconds that went in the pod unexplained read as the clock running fast.
    /// </summary>
    public static string ClockRuns(float left) => left >= SteppingOut
        ? $"{ClockRunning}: you step out in {(int)MathF.Ceiling(left)} s"
        : $"{ClockRunning}: you are stepping out";

    /// <summary>What the clock's line says once the unit stands, as a first life's cloning is over before it is read.</summary>
    public const string ClockRunning = "The clock is running";

    /// <summary>Within this many seconds of the unit coming out, the wait is told as over.</summary>
    public const float SteppingOut = 0.5f;

    // The keys of every unit's controls; none of them reaches anything until the unit stands.
    private static readonly Key[] ControlKeys =
        [.. PodStrikes.LeftKeys, .. PodStrikes.RightKeys, .. PodStrikes.ShootKeys, .. PodStrikes.JumpKeys, .. PodStrikes.SpecialKeys];

    private const float PulseTime = 0.35f;
    private const float LineTime = 2;
    private const float LineSpacing = 0.5f;

    private float cloningFrom;
    private float cloningFor;
    private float pulseFrom = float.NegativeInfinity;
    private float lastLine = float.NegativeInfinity;
    private string? shownLine;
    private PodStrikes? strikes;
    private Vector2? gaugeScale;

    /// <summary>How long until the player's unit steps out, while it is being cloned; none before or after.</summary>
    public float? CloningLeft => cloningGauge?.Active == true ? MathF.Max(0, cloningFrom + cloningFor - Clock.Time) : null;

    public static float getCloningTime(int clones) => MathF.Pow(clones, 0.7f) + 1;

    public SceneObject getSpawnPlace() => spawnPlace;

    public bool getSpawnFacingRight() => spawnFacingRight;

    public virtual void startCloning(int clones)
    {
        inventorAnimator?.SetTrigger("startMachine");
        Owner.Require<Animator>().SetTrigger("start");
        CallAfter(getCloningTime(clones), stopCloning);
        CallAfter(getCloningTime(clones) + 0.1f, spawnPlayerClone);
        startGauge(getCloningTime(clones) + 0.1f);
    }

    /// <summary>Fills the gauge over the coming wait, which the early-press line counts down.</summary>
    protected void startGauge(float seconds)
    {
        (cloningFrom, cloningFor) = (Clock.Time, seconds);
        strikes = null;
        cloningGauge?.Active = true;
        // How things stand, not what to do: a call on the unit's health or a hint takes its place at once.
        if (clockRunning)
        {
            shownLine = ClockRuns(seconds);
            ToastMessageManager.showMessage(shownLine, waitTime: MathF.Max(LineTime, seconds), rank: ToastRank.Status);
        }
    }

    private static bool clockRunning => UiManager.getInstance()?.defendingTimer is { } timer && timer.Owner.ActiveInScene;

    /// <summary>The pod's line as it stands now: the keys kept, once any was struck, else the clock that runs.</summary>
    private string? lineNow(float left) =>
        strikes is not null ? StillCloning(strikes, left) : clockRunning ? ClockRuns(left) : null;

    public virtual void spawnButtonPressed()
    {
    }

    public void stopCloning() => Owner.Require<Animator>().SetBool("end", true);

    /// <summary>What was struck for the unit that last came out, once; its control panel acts on it.</summary>
    public PodStrikes? takeStrikes()
    {
        var taken = strikes;
        strikes = null;
        return taken;
    }

    public void spawnPlayerClone()
    {
        // A run key held as the unit comes out counts even if it went down before the cloning and is let go at once.
        if (strikes is null && new PodStrikes().HeldWay() is not null)
            strikes = new();
        strikes?.Out(cloningFor);
        if (cloningGauge is not null && gaugeScale is { } scale)
            cloningGauge.LocalScale = scale;
        cloningGauge?.Active = false;
        // Once the unit stands, the line to hold is no longer true; that the clock runs still is, so it stays its time.
        if (shownLine is { } line && line.StartsWith(ClockRunning))
            ToastMessageManager.reword(line, ClockRunning);
        else if (shownLine is { } keys)
            ToastMessageManager.withdraw(keys);
        shownLine = null;
        MainGameController.instance.IfExists()?.OnSpawn();
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        if (cloningGauge?.Active != true)
            return;
        if (cloningFill is not null)
            cloningFill.LocalScale = cloningFill.LocalScale with { X = Maths.Clamp01((Clock.Time - cloningFrom) / cloningFor) };
        if (Clock.Speed > 0)
        {
            foreach (var key in ControlKeys)
            {
                if (Input.WasPressed(key))
                    answerEarlyPress(key);
            }
        }
        strikes?.Hold(Clock.Delta);
        // The wait counts down.
        if (shownLine is { } line && lineNow(CloningLeft ?? 0) is { } now && now != line)
        {
            ToastMessageManager.reword(line, now);
            shownLine = now;
        }
        pulse();
    }

    /// <summary>A press that ends before the unit stands is kept for it, so the gauge pulses and a line says what it will do.</summary>
    private void answerEarlyPress(Key key)
    {
        (strikes ??= new()).Strike(key);
        pulseFrom = Clock.Time;
        string line = StillCloning(strikes, CloningLeft ?? 0);
        // The keys' line says what to do, so it comes in afresh in the clock's place rather than take its rank.
        if (shownLine is { } clock && clock.StartsWith(ClockRunning))
        {
            ToastMessageManager.withdraw(clock);
            shownLine = null;
            lastLine = float.NegativeInfinity;
        }
        if (shownLine is { } shown && ToastMessageManager.isShowing(shown))
        {
            ToastMessageManager.reword(shown, line);
            shownLine = line;
            return;
        }
        if (Clock.RealTime - lastLine < LineSpacing)
            return;
        lastLine = Clock.RealTime;
        // Kept up until the unit stands, which withdraws it, however long this life's cloning takes.
        shownLine = line;
        ToastMessageManager.showMessage(line, waitTime: MathF.Max(LineTime, cloningFrom + cloningFor - Clock.Time));
    }

    private void pulse()
    {
        var scale = gaugeScale ??= cloningGauge!.LocalScale;
        float t = (Clock.Time - pulseFrom) / PulseTime;
        cloningGauge!.LocalScale = t is >= 0 and < 1 ? scale * (1 + 0.35f * MathF.Sin(MathF.PI * t)) : scale;
    }
}
