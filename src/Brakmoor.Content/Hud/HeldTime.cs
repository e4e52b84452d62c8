namespace Brakmoor.Content;

/// <summary>
/// Says that the match stands still on purpose while it waits for the player, at a lesson's line, a tip card or the
/// choice: the world dims a little and a clock beside the pause button says so, since a world that stopped without a
/// word was taken for the game hanging. The battle's dialogs, the pause menu among them, and a wait for the other player
/// say why the clock stands themselves, so it keeps away from those. A choice with a pick clock is no standstill: that
/// clock counts down beside the cards and clones for the player who waits.
/// </summary>
public sealed class HeldTime : Component
{
    public const string Line = "Time stands still";

    /// <summary>How long the clock stands before the mark comes, so that a stop of a moment flashes nothing.</summary>
    public const float After = 0.25f;

    private const float FadeIn = 0.3f;

    /// <summary>How dark the world goes under the mark at most.</summary>
    private const float Dim = 0.22f;

    public SceneObject mark = null!;
    public UiImage clock = null!;

    private UiGroup markGroup = null!;
    private SceneObject wash = null!;
    private SceneObject[] dialogs = [];
    private float stillFor;

    protected override void OnCreate()
    {
        markGroup = mark.Get<UiGroup>() ?? mark.Add(new UiGroup { BlocksClicks = false });
        wash = Kit.Wash(Theme.Ink with { A = 0 }).Named("held wash").With(new UiGroup { BlocksClicks = false });
    }

    protected override void OnFirstFrame()
    {
        var screen = Owner.GetInParents<Canvas>()!.Owner;
        wash.SetParent(screen, keepWorldPlace: false);
        // The choice slides in as a dialog does, but it is one of the waits to mark.
        dialogs = [.. screen.Children.Where(child => child.Get<DialogExit>() is not null && child.GetInTree<UnitSelectionController>() is null)];
        show(0);
    }

    protected override void OnLateFrame()
    {
        stillFor = held ? stillFor + Clock.RealDelta : 0;
        show(Math.Clamp((stillFor - After) / FadeIn, 0, 1));
    }

    private bool held =>
        GameTimeController.instance.IfExists()?.isPaused() == true
        && !SceneTransitionManager.Instance.transiting
        && !othersWait
        && AutoBuyTimer.Counting.IfExists() is not { Owner.ActiveInScene: true }
        && !dialogs.Any(dialog => dialog.ActiveInScene);

    /// <summary>A two-player match stands still for the other game, and its notice says so.</summary>
    private static bool othersWait => LoadSceneWaiting.covers || BaseUiManager.instance.IfExists() is { } hud
        && (hud.waitingPanel?.Owner.ActiveInScene == true
            || (hud as mUiManager)?.synchronizingPanel.ActiveInScene == true
            || (hud as UiManager)?.synchronizingPanel?.ActiveInScene == true);

    private void show(float share)
    {
        bool shown = share > 0;
        mark.Active = wash.Active = shown;
        if (!shown)
            return;
        markGroup.Alpha = share;
        wash.Require<UiImage>().Color = Theme.Ink with { A = Dim * share };
        // Under the HUD, so that only the world dims: a unit's controls are slotted in at the front too.
        if (wash.SiblingIndex != 0)
            wash.SiblingIndex = 0;
        // The clock beats slowly, as a thing that waits does, so that the still picture reads as alive.
        clock.Color = Theme.Cyan with { A = 0.65f + 0.35f * MathF.Cos(stillFor * MathF.Tau / 1.6f) };
    }

    protected override void OnDestroy() => wash.IfExists()?.Destroy();
}
