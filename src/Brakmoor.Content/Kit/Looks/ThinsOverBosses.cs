namespace Brakmoor.Content;

/// <summary>
/// Draws a message from the top of the screen thin while a boss's body lies under it: a boss flies high, and a hint
/// that tells a player to strike would otherwise hide the dome he is to strike.
/// </summary>
internal sealed class ThinsOverBosses : Component
{
    /// <summary>How much of the message still shows over a boss: enough to be read, little enough to see through.</summary>
    public const float Thin = 0.35f;

    /// <summary>How fast it thins and comes back, a share of the way each second, so that a boss flying by is no flicker.</summary>
    private const float Ease = 10;

    private readonly List<CycleStage> stages = [];
    private UiGroup group = null!;
    private UiRect rect = null!;

    protected override void OnCreate() => (group, rect) = (Owner.Require<UiGroup>(), Owner.Require<UiRect>());

    protected override void OnEnable() => group.Alpha = 1;

    protected override void OnLateFrame()
    {
        float wanted = Camera.Main is { } camera && overABoss(camera, rect.Bounds) ? Thin : 1;
        group.Alpha += (wanted - group.Alpha) * (1 - MathF.Exp(-Ease * Clock.RealDelta));
    }

    private bool overABoss(Camera camera, Rect shown)
    {
        stages.Clear();
        foreach (var boss in Scene.FindAll(stages).Select(stage => stage.Owner).Distinct())
        {
            if (!boss.ActiveInScene || boss.Get<HealthCounter>()?.isDead() == true)
                continue;
            foreach (var part in boss.GetAllInTree<Collider>())
            {
                if (!part.Enabled || part.IsTrigger)
                    continue;
                var body = part.Bounds;
                if (Rect.Between(camera.WorldToScreen(body.Min), camera.WorldToScreen(body.Max)).Overlaps(shown))
                    return true;
            }
        }
        return false;
    }
}
