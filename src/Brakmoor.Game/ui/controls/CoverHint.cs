namespace Brakmoor.Game;

/// <summary>
/// Says why the steered unit's shots stop on low cover with a foe beyond it: they meet it below its top, while the
/// foe's, fired from higher up, fly over it, so the cover seems to shield only him. Once a life, after the shots have
/// kept striking it a while, and only for shots that began below its top, since only climbing level mends those.
/// Cover on a ledge above the unit is the ledge's to tell: climbing onto the ledge is what mends it, and a line of
/// sandbags there sent players at the foot of a rise looking for sandbags on their own floor.
/// </summary>
public sealed class CoverHint : Component
{
    /// <summary>How long shots go on striking cover before the line, so that one stray shot says nothing.</summary>
    private const float Striking = 1;

    /// <summary>Shots this far apart still keep on at the cover, as a slow gun's do.</summary>
    private const float Between = 1.5f;

    public UnitUIManager panel = null!;

    /// <summary>How far above the unit's feet cover must stand to be on a ledge rather than on its own floor.</summary>
    private const float OnALedge = 0.5f;

    private readonly OnceALife said = new(Line("cover"));
    private readonly OnceALife ledge = new(LedgeLine("cover"), JumpHint.LedgeTopic);
    private float since;
    private float last = float.NegativeInfinity;

    public static string Line(string cover) => cover.EndsWith('s')
        ? $"The {cover} stop your shots below their top: climb up level"
        : $"The {cover} stops your shots below its top: climb up level";

    public static string LedgeLine(string cover) =>
        $"Get level with him: jump up onto the ledge, the {cover} on it {(cover.EndsWith('s') ? "stop" : "stops")} your shots";

    protected override void OnCreate() => AimedUnitBulletController.struckAt += shotStruck;

    protected override void OnDestroy() => AimedUnitBulletController.struckAt -= shotStruck;

    private void shotStruck(AimedUnitBulletController shot, SceneObject struck)
    {
        if (shot.isEnemy || panel.playerObject is not { } steered || shot.firedFrom?.Root != steered.Root)
            return;
        if (HintSight.ShotAt().Contains(struck))
        {
            // The player has found a way to hit, so the line has done its work.
            if (said.IsToldTo(steered))
                said.Withdraw();
            if (ledge.IsToldTo(steered))
                ledge.Withdraw();
            return;
        }
        if (struck.Get<LowCover>() is null || struck.Get<Collider>() is not { } cover
            || shot.startedAt.Y >= cover.Bounds.Max.Y)
            return;
        float way = MathF.Sign(shot.Owner.Rotation.Right.X);
        if (!HintSight.ShotAt().Any(foe => (foe.Position.X - cover.Bounds.Centre.X) * way > 0 && HintSight.OnScreen(foe.Position)))
            return;
        if (Clock.Time - last > Between)
            since = Clock.Time;
        last = Clock.Time;
        // Shots from a jump tell nothing of the floor the unit stands on: one jumping up a ledge was told of its sandbags.
        if (steered.GetInTree<GroundChecker>()?.isOnGround() == false)
            return;
        float feet = steered.Get<Collider>()?.Bounds.Min.Y ?? steered.Position.Y;
        bool onLedge = cover.Bounds.Min.Y > feet + OnALedge;
        var told = onLedge ? ledge : said;
        if (Clock.Time - since < Striking || told.IsToldTo(steered))
            return;
        told.Reword(onLedge ? LedgeLine(LowCover.Called(struck)) : Line(LowCover.Called(struck)));
        told.Tell(steered);
    }
}
