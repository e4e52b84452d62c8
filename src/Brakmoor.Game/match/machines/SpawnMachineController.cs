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
    /// The line that answers a key pressed too soon, naming that key, since a player may hold another. Running and
    /// shooting carry on from a held key; a jump or a special acts on a press, so that one is pressed again.
    /// </summary>
    public static string StillCloning(Key key) => "Your unit is still being cloned: " + (ActsOnPress(key)
        ? $"press {Named(key)} again once it is out"
        : $"hold {Named(key)}");

    private static bool ActsOnPress(Key key) => key is Key.Space or Key.W or Key.Up or Key.E or Key.Q;

    private static string Named(Key key) => key switch
    {
        Key.Left => "the left arrow",
        Key.Right => "the right arrow",
        Key.Up => "the up arrow",
        _ => key.ToString(),
    };

    // The keys of every unit's controls; none of them reaches anything until the unit stands.
    private static readonly Key[] ControlKeys = [Key.A, Key.D, Key.Left, Key.Right, Key.J, Key.Space, Key.W, Key.Up, Key.E, Key.Q];
    private const float PulseTime = 0.35f;
    private const float LineTime = 2;
    private const float LineSpacing = 0.5f;

    private float cloningFrom;
    private float cloningFor;
    private float pulseFrom = float.NegativeInfinity;
    private float lastLine = float.NegativeInfinity;
    private string? shownLine;
    private Vector2? gaugeScale;

    public static float getCloningTime(int clones) => MathF.Pow(clones, 0.7f) + 1;

    public SceneObject getSpawnPlace() => spawnPlace;

    public bool getSpawnFacingRight() => spawnFacingRight;

    public virtual void startCloning(int clones)
    {
        inventorAnimator?.SetTrigger("startMachine");
        Owner.Require<Animator>().SetTrigger("start");
        CallAfter(getCloningTime(clones), stopCloning);
        CallAfter(getCloningTime(clones) + 0.1f, spawnPlayerClone);
        (cloningFrom, cloningFor) = (Clock.Time, getCloningTime(clones) + 0.1f);
        cloningGauge?.Active = true;
    }

    public virtual void spawnButtonPressed()
    {
    }

    public void stopCloning() => Owner.Require<Animator>().SetBool("end", true);

    public void spawnPlayerClone()
    {
        if (cloningGauge is not null && gaugeScale is { } scale)
            cloningGauge.LocalScale = scale;
        cloningGauge?.Active = false;
        // Once the unit stands, the line to hold is no longer true.
        if (shownLine is { } line)
            ToastMessageManager.withdraw(line);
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
        if (Clock.Speed > 0 && Array.FindIndex(ControlKeys, Input.WasPressed) is >= 0 and var pressed)
            answerEarlyPress(ControlKeys[pressed]);
        pulse();
    }

    /// <summary>
    /// A press that ends before the unit stands moves nothing, while a held key carries over; so the gauge pulses and a
    /// line says to hold.
    /// </summary>
    private void answerEarlyPress(Key key)
    {
        pulseFrom = Clock.Time;
        if (Clock.RealTime - lastLine < LineSpacing)
            return;
        lastLine = Clock.RealTime;
        // Kept up until the unit stands, which withdraws it, however long this life's cloning takes.
        string line = StillCloning(key);
        if (shownLine is { } other && other != line)
            ToastMessageManager.withdraw(other);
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
