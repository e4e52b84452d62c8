/*
 * Builds the tutorial's screen on the UI2 sorting layer. The one array of six stages goes both to
 * the manager and onto the screen itself, so that the two work with the same instances.
 */
namespace Brakmoor.Content;

/// <summary>The tutorial's director with its stages, and the arrow over everything else.</summary>
internal static class Tutorial
{
    public static SceneObject Build()
    {
        TutorialStage[] stages =
            [new TutorialStage0(), new TutorialStage1(), new TutorialStage2(), new TutorialStage3(), new TutorialStage4(), new TutorialStage5()];
        var arrow = new TutorialArrow();
        return Kit.Screen(
            Kit.Box(Kit.Image("ui/pointer/arrow").Named("picture").Floating().At(Anchors.Right), new Animator("ui/pointer"))
                .Sized(0, 0).Floating().As(out arrow.arrowGO),
            new TutorialManager { tutorialStages = stages },
            arrow).With(stages).Named("tutorial").Set<Canvas>(canvas => canvas.SortingLayer = SortingLayers.UI2);
    }
}
