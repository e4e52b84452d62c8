namespace Brakmoor.Game;

/// <summary>
/// Says why the steered unit's shots stop on low cover with a foe beyond it: they meet it below its top, while the
/// foe's, fired from higher up, fly over it, so the cover seems to shield only him. Once a life, after the shots have
/// kept striking it a while, and only for shots that began below its top, since only climbing level mends those.
/// </summary>
public sealed class CoverHint : Component
{
    /// <summary>How long shots go on striking cover before the line, so that one stray shot says nothing.</summary>
    private const float Striking = 1;

    /// <summary>Shots this far apart still keep on at the cover, as a slow gun's do.</summary>
    private const float Between = 1.5f;

    public UnitUIManager panel = null!;

    private readonly OnceALife said = new(Line("cover"));
    private float since;
    private float last = float.NegativeInfinity;

    public static string Line(string cover) => cover.EndsWith('s')
        ? $"The {cover} stop your shots below their top: climb up level"
        : $"The {cover} stops your shots below its top: climb up level";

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
        if (Clock.Time - since < Striking || said.IsToldTo(steered))
            return;
        said.Reword(Line(LowCover.Called(struck)));
        said.Tell(steered);
    }
}
