namespace Brakmoor.Content;

/// <summary>
/// Flashes and jolts a figure when it is hit, raises dust and presses it down when it lands, scuffs dust where it
/// pushes off, turns or pulls up, leaves smoke at its muzzle, and swaps it for a burst when it dies. All of it is drawn
/// only: the figure's parts stay where the rules put them.
/// </summary>
internal sealed class FigureLook(Figure figure, SceneObject rig, SpriteView shadow) : Component, Dieable, Respawnable
{
    private const float LeastFall = 0.15f;

    // A hit knocks the picture away from the shot this far and it springs home, so that every hit shows, flashed or
    // not, and shows which way it came.
    private const float Jolt = 0.3f;
    private const float JoltTime = 0.2f;

    // Each shot kicks the picture back a little and it settles before the next, so that a steady gun shakes the one who
    // holds it and the fastest guns make him shudder.
    private const float Kick = 0.14f;
    private const float KickTime = 0.09f;

    // The gun and arms come home the slower the harder they were kicked, so that a launcher's shot reads as weight.
    private const float RecoilTime = 0.08f;
    private const float RecoilTimePerUnit = 0.5f;

    // The player's own heavy shot bumps the view a little, far less than a blast does.
    private const float HeavyShotShake = 0.12f;
    private const float HeavyShotShakeTime = 0.15f;

    // A blow has weight, and may shake the view, when it is a blast, a heavy gun's or takes this share of the health at
    // once; a rifle's hits and kills leave the view still, since under steady fire it never stood.
    private const float HeavyShare = 0.25f;

    // A landing presses a figure down by up to this share of its height, the more the longer it fell.
    private const float DeepestSquash = 0.14f;
    private const float SquashTime = 0.16f;

    // A turn or a pull-up dips the figure a little, so that it reads as weight moving and not as a mirror or a freeze.
    private const float Dip = 0.035f;

    // Pulling up from a run, the body rocks on over its feet this many degrees and back past upright, drawn only.
    private const float HaltLean = 7;
    private const float HaltTime = 0.26f;

    // Held up by cover with the run key down, the legs slow to a tread and the body leans into it, instead of running
    // at full stride on the spot as if it were getting somewhere. Drawn only: the legs' pace fires nothing.
    private const float TreadPace = 0.3f;
    private const float PaceChange = 6;
    private const float PushLean = 5;
    private const float HeldAfter = 0.1f;
    private const float PushDust = 0.6f;
    private const float LeastSpeed = 1;

    // Under a crowd's fire hits come faster than a flash fades, and a figure lit without pause looks pale as a clone.
    // Our own side's figures, a shield bearer above all, stand under fire for long: they blink rarer and fainter, so
    // that they keep their full colours and only a clone looks pale.
    private const float LeastBetweenOurFlashes = 0.6f;
    private const float OurFlash = 0.3f;

    // Each rank further back in a crowd is drawn this much darker, as if it stood in the shade of the ones before.
    private const float ShadePerRank = 0.12f;
    private const int DarkestRank = 2;

    private static readonly int Airborne = Animator.IdOf("airborne");
    private static readonly int Running = Animator.IdOf("running");
    private static readonly int Rise = Animator.IdOf("rise");
    private static readonly int Stride = Animator.IdOf("stride");
    private static readonly Color Healed = Color.Parse("#82DD61");

    // Hits blink near white on either side. A red blink drew our soldier for that moment in the enemy's own orange, the
    // same figure as the foe he faces; a warm cream, a little weaker than the enemy's white, keeps off a clone's cold
    // pallor, and the camera's bump still says that it was the steered unit that was hit.
    internal static readonly Color OursHit = Color.Parse("#FFF1DC");

    private readonly VisualGroup picture = rig.Require<VisualGroup>();
    private readonly SceneObject? muzzle = rig.Find("muzzle");
    private readonly SceneObject? arms = rig.Find("arms");
    private readonly Effect scuff = Effect.Load("scuff");
    private readonly Effect muzzleSmoke = Effect.Load("muzzle-smoke");
    private Animator animator = null!;
    private CrowdSpread? crowd;

    // The rank of a bunch the figure is drawn in, whose place in the drawing order it has taken.
    private int rank;
    private float timeInAir;
    private float lastHitShare;

    private readonly HitFlash flash = new();
    private float jolted = JoltTime;

    // Which way along x the last hit knocked the picture; zero for back from its facing.
    private float joltWay;
    private float kicked = KickTime;
    private float recoiled = float.PositiveInfinity;
    private float landed = SquashTime;
    private float squash;
    private float halted = HaltTime;
    private float heldFor;
    private float pace = 1;
    private float stride = float.NaN;
    private float lastX;

    // What the feet did last frame; a facing of 0 is not known yet, so that a figure put down turned makes no dust.
    private bool wasStanding;
    private bool wasRunning;
    private float facing;
    private Vector2 ground;

    public void onDie(bool showAnimation)
    {
        figure.Death.Play(Position, side: rig.GetInTree<SpriteView>()!.Side, heavy: HeavyBlow());

        // Without a dead body to take its place, the figure stays and plays its own death.
        rig.Active = Owner.Get<Character>()?.deadBodyPrefab is null && Owner.Get<DeathController>() is null;
    }

    public void respawn()
    {
        rig.Active = true;
        (jolted, kicked, landed, halted) = (JoltTime, KickTime, SquashTime, HaltTime);
        flash.Stop();
        recoiled = float.PositiveInfinity;
        arms?.Shift = default;
        (wasStanding, wasRunning, facing, heldFor) = (false, false, 0, 0);
        SetPace(1);
        (picture.Nudge, picture.Squash, picture.Flash, picture.Lean) = (default, 0, 0, 0);
    }

    protected override void OnCreate()
    {
        animator = Owner.Require<Animator>();
        crowd = Owner.Get<CrowdSpread>();
        Owner.Get<HealthCounter>()?.onHealthChanged += Flash;
    }

    protected override void OnFrame()
    {
        picture.Flash = flash.Step();
        bool airborne = animator.GetBool(Airborne);
        shadow.Enabled = rig.Active && !airborne;
        if (shadow.Enabled && timeInAir > LeastFall && figure.Landing is { } landing)
        {
            landing.Play(shadow.Position);
            (landed, squash) = (0, Math.Min(DeepestSquash, 0.05f + 0.12f * timeInAir));
        }
        timeInAir = airborne ? timeInAir + Clock.Delta : 0;
        Feet(airborne);
        Tread(airborne);
        Spring();
    }

    // Only figures that raise dust on landing scuff it: a flyer or a dummy has no feet to speak of.
    private void Feet(bool airborne)
    {
        bool running = animator.GetBool(Running);
        float turned = MathF.Sign(rig.Rotation.Right.X);
        if (rig.Active && figure.Landing is not null && wasStanding)
        {
            bool tookOff = airborne && animator.GetFloat(Rise) > 0;
            bool turning = !airborne && facing != 0 && turned != facing;
            bool stopping = !airborne && wasRunning && !running;
            if (tookOff || turning || stopping)
                scuff.Play(tookOff ? ground : shadow.Position, size: BodySize);
            if ((turning || stopping) && landed >= SquashTime)
                (landed, squash) = (0, Dip);
            if (stopping)
                halted = 0;
        }
        if (!airborne)
            ground = shadow.Position;
        (wasStanding, wasRunning, facing) = (!airborne, running, turned);
    }

    // Only footed figures whose run has a stride tread: a tank's tracks or a flyer have none to slow.
    private void Tread(bool airborne)
    {
        if (float.IsNaN(stride))
            (stride, lastX) = (animator.GetFloat(Stride), Position.X);
        if (stride <= 0 || figure.Landing is null || Clock.Delta <= 0)
            return;
        float moved = Math.Abs(Position.X - lastX);
        lastX = Position.X;
        bool pushing = rig.Active && !airborne && animator.GetBool(Running) && moved < LeastSpeed * Clock.Delta;
        float before = heldFor;
        heldFor = pushing ? heldFor + Clock.Delta : 0;
        // The first push against it bumps the figure and kicks up dust at its front, and the dust comes again while it
        // keeps pushing, so that being stopped shows on the soldier himself.
        if (heldFor > HeldAfter && (before <= HeldAfter || (int)((heldFor - HeldAfter) / PushDust) != (int)((before - HeldAfter) / PushDust)))
        {
            scuff.Play(shadow.Position + new Vector2(MathF.Sign(rig.Rotation.Right.X) * figure.Size.X / 2, 0), size: BodySize * 0.8f);
            if (before <= HeldAfter && landed >= SquashTime)
                (landed, squash) = (0, Dip);
        }
        SetPace(Maths.Approach(pace, heldFor > HeldAfter ? TreadPace : 1, PaceChange * Clock.Delta));
    }

    private void SetPace(float to)
    {
        if (to == pace || float.IsNaN(stride))
            return;
        pace = to;
        animator.SetFloat(Stride, stride * pace);
    }

    private void Spring()
    {
        jolted = jolted < 0 ? 0 : Math.Min(jolted + Clock.Delta, JoltTime);
        kicked = kicked < 0 ? 0 : Math.Min(kicked + Clock.Delta, KickTime);
        landed = Math.Min(landed + Clock.Delta, SquashTime);
        float behind = -rig.Rotation.Right.X;
        float knock = Jolt * (1 - jolted / JoltTime) * (joltWay != 0 ? joltWay : behind);
        float spread = crowd?.shift ?? 0;
        picture.Nudge = new(knock + behind * Kick * (1 - kicked / KickTime) + spread, 0);
        Recoil();
        // A rank further back is drawn behind the ones before it, so that their heads show over its front.
        int now = crowd?.rank ?? 0;
        picture.Order -= (now - rank) * CrowdSpread.RankOrder;
        if (now != rank)
        {
            float shade = 1 - ShadePerRank * Math.Min(now, DarkestRank);
            picture.Color = picture.Color with { R = shade, G = shade, B = shade };
        }
        rank = now;
        // The shadow goes with the figure as drawn, turned as the unit is.
        shadow.Owner.LocalPosition = shadow.Owner.LocalPosition with { X = spread * Owner.Rotation.Right.X };

        // Down fast and up slower, as legs take a weight.
        float share = landed / SquashTime;
        picture.Squash = squash * (share < 0.25f ? share / 0.25f : (1 - share) / 0.75f);

        // Over in a quarter of the time, back a little past upright, then still; a new run cuts it short.
        halted = animator.GetBool(Running) ? HaltTime : Math.Min(halted + Clock.Delta, HaltTime);
        float rock = halted / HaltTime;
        float lean = rock >= 1 ? 0
            : rock < 0.27f ? HaltLean * MathF.Sin(rock / 0.27f * MathF.PI / 2)
            : rock < 0.65f ? float.Lerp(HaltLean, -HaltLean / 5, (rock - 0.27f) / 0.38f)
            : float.Lerp(-HaltLean / 5, 0, (rock - 0.65f) / 0.35f);
        float push = (1 - pace) / (1 - TreadPace) * PushLean;
        picture.Lean = -MathF.Sign(rig.Rotation.Right.X) * (lean + push);
    }

    // Back along the barrel at once, and home on an easing curve; the first frame drawn after the shot shows it whole.
    private void Recoil()
    {
        if (arms is null || muzzle is null)
            return;
        recoiled = recoiled < 0 ? 0 : recoiled + Clock.Delta;
        float share = recoiled / (RecoilTime + RecoilTimePerUnit * figure.Recoil);
        if (share >= 1)
        {
            arms.Shift = default;
            return;
        }
        var barrel = muzzle.Position - arms.Position;
        float length = barrel.Length();
        float back = figure.Recoil * (1 - share) * (1 - share);
        arms.Shift = length > 0 ? -barrel / length * back : default;
    }

    // Heard from the weapon's clip, as the gun itself hears it.
    private void performShoot()
    {
        kicked = -1;
        recoiled = -1;
        if (figure.Recoil >= Figure.HeavyRecoil && CameraController.instance.IfExists() is { } camera
            && camera.followTarget == Owner)
            camera.cameraShake(HeavyShotShake, Position, HeavyShotShakeTime);
        if (muzzle is not null && rig.Active)
            muzzleSmoke.Play(muzzle.Position, size: BodySize);
    }

    // Dust and smoke grow with the body, so that a tank's are not a soldier's.
    private float BodySize => Math.Clamp(figure.Size.X / 1.4f, 0.8f, 2.5f);

    /// <summary>Lights the whole figure at once, for a show of its own such as a boss's death.</summary>
    public void Blink(float peak, Color color)
    {
        picture.FlashColor = color;
        flash.Raise(peak);
    }

    private bool HeavyBlow() => Owner.Get<HealthCounter>() is { lastBlow: (var from, var type) }
        && (type == DamageType.Explosion || lastHitShare >= HeavyShare
            || from?.GetInParents<FigureLook>()?.GunWeight >= Figure.HeavyRecoil);

    private float GunWeight => figure.Recoil;

    private float AwayFromBlow() => Owner.Get<HealthCounter>()?.lastBlowSource is { } from && from != Owner
        ? MathF.Sign(Position.X - from.Position.X)
        : 0;

    private void Flash(float change)
    {
        var health = Owner.Get<HealthCounter>();
        lastHitShare = change < 0 && health is { maxHealth: > 0 } ? -change / health.maxHealth : 0;
        if (change < 0)
            (jolted, joltWay) = (-1, AwayFromBlow());

        // A heavy blow on the steered unit bumps the view; the screen's edge and the thud tell him of every other hit.
        if (change < 0 && CameraController.instance.IfExists() is { } camera && camera.followTarget == Owner && HeavyBlow())
            camera.cameraShake(0.2f, Position, 0.2f);
        bool ours = health is { isEnemy: false };
        if (!flash.Rested(ours ? LeastBetweenOurFlashes : HitFlash.LeastBetween))
            return;
        var (peak, color) = change >= 0 ? (0.25f, Healed)
            : ours ? (OurFlash, OursHit)
            : (0.75f, Color.White);
        Blink(peak, color);
    }
}
