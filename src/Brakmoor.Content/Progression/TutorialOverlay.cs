namespace Brakmoor.Content;

/// <summary>The tutorial's director with its stages, and the arrow that it draws over every screen.</summary>
internal static class TutorialOverlay
{
    /// <summary>Over dialogs, under toasts and the cover.</summary>
    private const int Order = 800;

    public static SceneObject Build()
    {
        TutorialStage[] stages =
            [new TutorialStage0(), new TutorialStage1(), new TutorialStage2(), new TutorialStage3(), SkirmishTips.Stage(),
                new TutorialStage5()];
        var picture = Kit.Image("ui/tutorial/arrow").Named("picture").Floating().At(Anchors.Right);
        var arrow = Kit.Box(picture, new Animator("ui/tutorial-arrow")).Named("arrow").Sized(0, 0).Floating();
        return Kit.Screen(new TutorialManager { tutorialStages = stages }, new TutorialArrow { arrowGO = arrow }, arrow)
            .With(stages)
            .Named("tutorial")
            .Set<Canvas>(canvas => (canvas.SortingLayer, canvas.Order) = (SortingLayers.UI2, Order));
    }
}
