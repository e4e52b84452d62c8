namespace Brakmoor.Game;

/// <summary>A stick whose lean is the unit's aim.</summary>
public abstract class AimingStick : Stick
{
    public Curve SensitivityCurve = Curve.Linear;

    protected Action<float>? onChangeAim;

    /// <summary>The sign is the side; 0 is straight down, 0.5 level and 1 straight up.</summary>
    public static float getAimingAngle(float x, float y)
    {
        float elevation = Math.Abs(Math.Abs(MathF.Atan2(x, y) * Maths.Degrees) - 180) / 180;
        return x < 0 ? -elevation : elevation;
    }

    protected override void OnCreate() => Moved += lean => onChangeAim?.Invoke(getAimingAngle(reshape(lean.X), reshape(lean.Y)));

    private float reshape(float axis) => Math.Sign(axis) * SensitivityCurve.At(Math.Abs(axis));
}

/// <summary>Fires for as long as it is held.</summary>
public sealed class AimedJoystick : AimingStick
{
    private Action<bool>? onShoot;

    public void bindOnShoot(Action<bool> action) => onShoot += action;

    public void bindOnChangeAim(Action<float> action) => onChangeAim += action;

    protected override void OnCreate()
    {
        base.OnCreate();
        Pressed += () => onShoot?.Invoke(true);
        Released += () => onShoot?.Invoke(false);
    }
}

/// <summary>
/// Fires once, when it is let go. Until it first fires, a hold long past any aiming says so, since a player who holds the
/// trigger as with every other gun sees nothing happen.
/// </summary>
public sealed class AimedCooldownJoystick : AimingStick
{
    public const string LetGo = "Aim, then let go to fire";

    private const float LongHold = 2;

    private Action? onShootOnce;
    private float held;
    private bool fired;

    public void bindOnShootOnce(Action action) => onShootOnce = action;

    public void bindOnChangeAim(Action<float> action) => onChangeAim = action;

    protected override void OnCreate()
    {
        base.OnCreate();
        Released += fire;
    }

    protected override void OnFrame()
    {
        held = IsDown && IsUsable ? held + Clock.Delta : 0;
        if (!fired && held >= LongHold && held - Clock.Delta < LongHold)
            ToastMessageManager.showMessage(LetGo, waitTime: 2);
    }

    private void fire()
    {
        // A release arrives even when the stick was locked or hidden while held.
        if (!IsUsable)
            return;
        fired = true;
        onShootOnce?.Invoke();
    }
}
