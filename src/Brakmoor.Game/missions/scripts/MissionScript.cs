namespace Brakmoor.Game;

/// <summary>A scene's own opening, played in the preview round.</summary>
public abstract class MissionScript : Component
{
    protected static SingleplayerGameController match => SingleplayerGameController.getInstance()!;

    protected static void placeCamera(float x) =>
        CameraController.instance.Position = CameraController.instance.Position with { X = x };

    /// <summary>
    /// Holds the game until the cards are closed, and with it any wait in game time. Skipping them all skips the
    /// opening's flight too: a player who skips the whole story wants to play.
    /// </summary>
    protected static void tell(Template[] cards)
    {
        match.PauseGame();
        CardTipsController.showTips(cards, match.ResumeGame,
            () => UiManager.getInstance()?.previewPanel.Get<PreviewSkipController>()?.skipPreview());
    }

    /// <summary>Whether the player has asked to skip the opening, by the preview's skip or by skipping all the cards.</summary>
    protected static bool skipped => UiManager.getInstance()?.previewPanel.Get<PreviewSkipController>()?.skipped == true;

    /// <summary>A wait of the opening that a skip cuts short, so that the skip reaches the flight at once.</summary>
    protected static Wait beat(float seconds)
    {
        float until = Clock.Time + seconds;
        return Wait.Until(() => skipped || Clock.Time >= until);
    }

    /// <summary>
    /// Whether the player has just read this story and started the mission over. A tale of our own is not told twice
    /// then; a boss's introduction is.
    /// </summary>
    protected static bool storyRead => SingleplayerGameController.storyReadIn == Scene.Number;

    protected static void endWithLevelPreview() => LevelPreviewController.instance.showPreview(match.previewEnded);

    protected static void setActive(SceneObject[] objects, bool active)
    {
        foreach (var part in objects)
            part.Active = active;
    }

    protected abstract IEnumerator<Wait> opening();

    /// <summary>Takes the opening's place in every round that is played.</summary>
    protected virtual void skipOpening()
    {
    }

    protected override void OnFirstFrame()
    {
        if (match.getCurrentRound() == 1)
            Run(opening());
        else
            skipOpening();
    }

    protected override void OnEnable() => SceneTransitionManager.transitionStarted += leave;

    protected override void OnDisable() => SceneTransitionManager.transitionStarted -= leave;

    // The match is gone as soon as the player exits, while the scene lasts until it is covered.
    private void leave(int scene) => StopRoutines();
}
