namespace Brakmoor.Content;

/// <summary>A boss's name and health, at the foot of the screen because bosses leap and fly out of sight.</summary>
internal sealed class BossBar(string title) : Component
{
    /// <summary>Of the whole bar, a second.</summary>
    private const float Drain = 0.6f;

    // A single shot takes a sliver of a boss's health, too little to see on the bar, so every hit also lights it.
    private const float FlashTime = 0.15f;

    /// <summary>How long the line on healing stands, in seconds.</summary>
    private const float HealNoteTime = 7;

    /// <summary>What the bar says while a boss stands open to strikes.</summary>
    public const string StrikeLine = "Overheated: strike now!";

    /// <summary>
    /// For a boss that stands open to strikes for a while: the share of that while still to come, 0 while it is shut.
    /// </summary>
    public Func<float>? strikeWindow;

    private float flash, lastFlash = float.NegativeInfinity;
    private static MainGameController? toldIn;

    // Just over the dialogs' dimmed screen, which the death dialog brings up.
    private const int OverDialogs = 101;

    private SceneObject plate = null!;
    private Canvas canvas = null!;
    private DeathDialogController? death;
    private UiImage fill = null!;
    private SceneObject strike = null!;
    private UiImage strikeLeft = null!;
    private HealthCounter health = null!;
    private ObjectiveMarker? goal;

    protected override void OnFirstFrame()
    {
        health = Owner.Require<HealthCounter>();
        health.onHealthChanged += Hit;
        plate = Kit.Column(
                Kit.Heading(title).Outlined(),
                Kit.Bar(1, color: Theme.Ember).As("fill", out fill),
                // The strike line stands over the bar, out of its column, so that the bar keeps its place as it comes and goes.
                Kit.Column(
                        Kit.Heading(StrikeLine).Tinted(Theme.Gold).Outlined(),
                        Kit.Bar(1, color: Theme.Gold).Tall(12).As("fill", out strikeLeft))
                    .Gap(Theme.SmallGap).Named("strike").With(new KeepsLabelsOff()).Hidden().As(out strike)
                    .Floating().FillWidth()
                    .Set<UiRect>(rect => (rect.Anchor, rect.Pivot, rect.Offset) = (Anchors.Top, Anchors.Bottom, new(0, Theme.SmallGap))))
            .Gap(Theme.SmallGap).Wide(520).With(new KeepsLabelsOff()).At(Anchors.Bottom, 0, 48).Hidden();
        Scene.Add(Kit.Screen(plate).Set<Canvas>(screen => (screen.Order, canvas) = (-1, screen)));
    }

    protected override void OnLateFrame()
    {
        fill.Fill = Maths.Approach(fill.Fill, health.getHealthPercentage(), Drain * Clock.RealDelta);
        flash = Math.Max(flash - Clock.RealDelta / FlashTime, 0);
        plate.Active = fill.Fill > 0 && BaseUiManager.instance.IfExists()?.getUnitControl().Exists() == true;
        float open = health.isDead() ? 0 : strikeWindow?.Invoke() ?? 0;
        // While it can be struck the bar beats gold and says so, and a gold line under it runs out with the chance, so
        // that the moment reads from the foot of the screen wherever the boss has landed.
        float beat = open > 0 ? 0.5f + 0.5f * MathF.Abs(MathF.Cos(Clock.RealTime * MathF.PI * 2)) : 0;
        fill.Color = Color.Mix(Color.Mix(Theme.Ember, Theme.Gold, beat), Theme.White, flash * 0.8f);
        strike.Active = open > 0 && seenOrMarked();
        strikeLeft.Fill = open;
        // A life that falls while the boss stands open must not have "strike now" dimmed under its death dialog: the
        // next life is what can take the chance, so the bar stands over the dialog's shade, below its window.
        death ??= Scene.Find<DeathDialogController>(includeInactive: true);
        canvas.Order = strike.Active && death is { Owner.ActiveInScene: true } ? OverDialogs : -1;
        noteHealing(plate.Active && !strike.Active);
    }

    /// <summary>
    /// "Strike now" sends the player to the boss, so it is said only while he can tell where that is: the boss stands in
    /// view, or the gold sign at the edge points to it. Out of both, as while he chooses a card, only the bar beats.
    /// </summary>
    private bool seenOrMarked()
    {
        if ((goal ??= Scene.Find<ObjectiveMarker>()) is { } marker)
        {
            marker.layOut();
            if (marker.sign.ActiveInScene)
                return true;
        }
        if (Camera.Main is not { } camera)
            return false;
        var seen = camera.WorldToScreen(Owner.Position);
        return seen.X >= -ObjectiveMarker.HalfBody && seen.X <= Input.ScreenSize.X + ObjectiveMarker.HalfBody
            && seen.Y >= 0 && seen.Y <= Input.ScreenSize.Y;
    }

    // Each life meets the boss whole again, which is the rule but reads as a fault. The first life that has clones
    // beside it is told so, once a match: the scene, and this bar with it, is built anew for every life. It is a hint
    // on the toasts' plate in the top lane, since as bare text over the bar it read as part of the scenery.
    private void noteHealing(bool shown)
    {
        var match = MainGameController.instance.IfExists();
        if (!shown || match is null || toldIn == match || Scene.Find<CloneController>() is null)
            return;
        toldIn = match;
        ToastMessageManager.showMessage($"{title} heals between lives: your clones fight beside you", waitTime: HealNoteTime,
            rank: ToastRank.Hint);
    }

    private void Hit(float change)
    {
        if (change >= 0 || Clock.RealTime - lastFlash < HitFlash.LeastBetween)
            return;
        (flash, lastFlash) = (1, Clock.RealTime);
    }
}
