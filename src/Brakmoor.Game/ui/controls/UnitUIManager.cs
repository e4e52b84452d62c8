namespace Brakmoor.Game;

/// <summary>
/// The control panel of the player's unit. It checks no cooldown itself: a cooling button takes neither click nor key.
/// </summary>
public sealed class UnitUIManager : Component
{
    /// <summary>
    /// A run key let go sooner than this after its press still runs this long, so that a tap is a step of about half a
    /// soldier's width, enough to line up with cover, rather than a twitch.
    /// </summary>
    public const float LeastStride = 0.2f;

    public SceneObject rightIconGO = null!;
    public SceneObject shootIconGO = null!;
    public SceneObject jumpIconGO = null!;
    public AimedJoystick? aimJoystick;
    public ButtonCooldownController? shootCooldown;
    public ButtonCooldownController? jumpCooldown;
    public ButtonCooldownController? specialCooldown;
    public ChargeIndicatorController? chargeIndicator;
    public SceneObject? jumpButton;
    public SceneObject? shootButton;
    public SceneObject? special2Button;

    /// <summary>A badge on the special button with what is left of a stock, for a unit that has one.</summary>
    public SceneObject? specialStock;

    private List<Runnable> runnables = [];
    private List<Jumpable> jumpables = [];
    private List<Shootable> shootables = [];
    private List<Aimable> aimables = [];
    private List<Speciable> speciables = [];
    private List<Speciable2> speciables2 = [];
    private float leftSince = float.NegativeInfinity, rightSince = float.NegativeInfinity;
    private bool striding, stridingLeft, leftStrides, rightStrides;

    // A run let go while the unit still stands in the pod it came out of walks on until it is clear of it.
    private bool leavingPod;
    private float leavingFor, stuckFor, lastX;

    /// <summary>A walk out of the pod that gets no further, against a wall or a gun planted to fire, ends.</summary>
    private const float Blocked = 0.25f;

    private const float LeaveWithin = 4;

    public SceneObject? playerObject { get; private set; }

    public void setPlayerObject(SceneObject player)
    {
        playerObject = player;
        endStride(stop: false);
        runnables = player.GetAll<Runnable>();
        jumpables = player.GetAll<Jumpable>();
        shootables = player.GetAll<Shootable>();
        aimables = player.GetAll<Aimable>();
        speciables = player.GetAll<Speciable>();
        speciables2 = player.GetAll<Speciable2>();
        if (player.Get<UnitObjectThrowing>() is { isPlayer: true } stock)
            showSpecialStock(stock.objectCount);
    }

    public void showSpecialStock(int left)
    {
        if (specialStock?.GetInTree<Label>(includeInactive: true) is not { } count)
            return;
        count.Text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        specialStock.Active = left > 0;
    }

    public void goLeft(bool on) => run(toLeft: true, on);

    public void goRight(bool on)
    {
        run(toLeft: false, on);
        if (on)
            GlobalCallbacksManager.Instance.goRight();
    }

    public void jumpUp(bool on) => tell(jumpables, on, static (part, on) => part.jumpUp(on));

    public void jumpOnce() => jumpUp(true);

    /// <summary>Whether the jump key or button is held down by the player now.</summary>
    public bool jumpHeld => jumpButton?.Get<Control>() is { IsDown: true };

    /// <summary>Whether the fire key, button or stick is held down by the player now.</summary>
    public bool fireHeld => shootButton?.Get<Control>() is { IsDown: true };

    public void shoot(bool on)
    {
        tell(shootables, on, static (part, on) => part.shoot(on));
        if (on)
            GlobalCallbacksManager.Instance.shoot();
    }

    public void shootOnce() => tell(shootables, true, static (part, on) => part.shoot(on));

    public void changeAim(float value) => tell(aimables, value, static (part, aim) => part.setAim(aim));

    public void doSpecialAbility() => tell(speciables, true, static (part, _) => part.doSpecialAbility());

    public void doSpecialAbility2() => tell(speciables2, true, static (part, _) => part.doSpecialAbility2());

    public void ShowShootIcon(bool b) => shootIconGO.Active = b;

    public void ActivateShootUI(bool b) =>
        Owner.GetAllInTree<IUnitAttackUI>(includeInactive: true).ForEach(part => part.setEnabled(b));

    public void setShootInteractible(bool enabled) => shootCooldown?.setInteractible(enabled);

    public void showShootCooldown(float time) => shootCooldown?.showCooldown(time);

    public void showJumpCooldown(float time) => jumpCooldown?.showCooldown(time);

    public void showSpecialCooldown(float time) => specialCooldown?.showCooldown(time);

    public void showChargeLevel(float charge, bool? ready = null) => chargeIndicator?.setCharge(charge, ready);

    public void setSpecialButtonEnabled(bool on) => specialCooldown?.Owner.Active = on;

    public void hideSpecialButton(bool on) => specialCooldown?.Owner.LocalScale = new(on ? 0 : 1);

    public void setShootButtonEnabled(bool on) => shootButton?.LocalScale = new(on ? 1 : 0);

    public void setSpecialButton2Enabled(bool on) => special2Button?.Active = on;

    public void hideJumpButton(bool hidden) => jumpButton?.Active = !hidden;

    protected override void OnFirstFrame()
    {
        GlobalCallbacksManager.Instance.unitUISpawned(rightIconGO, shootIconGO, jumpIconGO);
        aimJoystick?.bindOnShoot(shoot);
        aimJoystick?.bindOnChangeAim(changeAim);
    }

    /// <summary>
    /// A tap let go early strides on until its time is up. A press cuts that short: the same way runs on as held, and
    /// the other way's stride stops at once, since a unit running one way takes no run the other way. A tap that turns
    /// the unit round only turns it: one turned to shoot a foe behind it would otherwise step towards him each time.
    /// </summary>
    private void run(bool toLeft, bool on)
    {
        if (on)
        {
            if (striding)
                endStride(stop: stridingLeft != toLeft);
            bool strides = playerObject.IfExists()?.Get<UnitRotator>()?.isFacingRight() != toLeft;
            if (toLeft)
                (leftSince, leftStrides) = (Clock.Time, strides);
            else
                (rightSince, rightStrides) = (Clock.Time, strides);
            tellRun(toLeft, true);
            return;
        }
        // A tap there, even one that only turns the unit, or a run let go before it is out, would leave it standing
        // behind the pod's glass for the life.
        if (!striding && inPod)
        {
            (striding, stridingLeft, leavingPod) = (true, toLeft, true);
            (leavingFor, stuckFor, lastX) = (0, 0, playerObject!.Position.X);
            return;
        }
        float due = LeastStride - (Clock.Time - (toLeft ? leftSince : rightSince));
        if (due <= 0 || striding || !(toLeft ? leftStrides : rightStrides))
        {
            tellRun(toLeft, false);
            return;
        }
        (striding, stridingLeft) = (true, toLeft);
        CallAfter(due, strideOver);
    }

    private void strideOver() => endStride(stop: true);

    private bool inPod => playerObject.IfExists()?.GetInTree<PodLeaver>()?.inPod == true;

    protected override void OnFrame()
    {
        if (!leavingPod)
            return;
        float x = playerObject.IfExists()?.Position.X ?? lastX;
        stuckFor = MathF.Abs(x - lastX) < 0.01f ? stuckFor + Clock.Delta : 0;
        (lastX, leavingFor) = (x, leavingFor + Clock.Delta);
        if (!inPod || stuckFor >= Blocked || leavingFor >= LeaveWithin)
            endStride(stop: true);
    }

    private void endStride(bool stop)
    {
        CancelCalls(strideOver);
        (striding, leavingPod) = (false, false);
        if (stop)
            tellRun(stridingLeft, false);
    }

    private void tellRun(bool toLeft, bool on) => tell(runnables, on, toLeft
        ? static (part, on) => part.runLeft(on)
        : static (part, on) => part.runRight(on));

    /// <summary>The panel can outlive its unit, and a key can be let go after that.</summary>
    private void tell<TPart, TValue>(List<TPart> parts, TValue value, Action<TPart, TValue> order)
    {
        if (!playerObject.Exists())
            return;

        foreach (var part in parts)
            order(part, value);
    }
}
