/*
 * Holds small skirmish components that do not call each other: notices for a lost connection, a
 * finished training and a waiting player, and the alignment of the card texts.
 */
namespace Brakmoor.Game;

public sealed class SkirmishDisconnectedDialogController : Component
{
    public Label text = null!;

    public void show(bool casual)
    {
        Owner.Active = true;
        // Only a casual match replaces the text; otherwise the label keeps what it already says.
        if (casual)
            text.Text = "Lost connection to the other player";
    }

    public void exit() => mUiManager.mInstance.exitToMenu();
}

public sealed class TrainingCompletedDialogController : Component
{
    public Label text = null!;

    public void show(bool won)
    {
        // The host is the attacker, so the role comes from the device and only the outcome from
        // the caller.
        text.Text = (attacking: mNetworkBehaviour.deviceIsHost, won) switch
        {
            (true, true) => "you have succesfully destroyed enemy base.",
            (true, false) => "you have failed to destroy enemy base.",
            (false, true) => "you have succesfully defended your base.",
            (false, false) => "you have failed to defend your base.",
        };
        Owner.Active = true;
    }
}

/// <summary>Says that the other player is still choosing.</summary>
public sealed class mWaitingPanelManager : Component
{
    public void hidePanel() => Owner.Active = false;
}

public sealed class SkirmishPlayerCardsController : Component
{
    public Label[] cardTexts = [];

    /// <summary>When the cards change sides, their texts do too.</summary>
    public void flipTexts()
    {
        // Mirrors the horizontal alignment: 0 becomes 1, 0.5 stays, and a second flip restores it.
        // Texts with a Y of 1 or more are left alone.
        foreach (var text in cardTexts.Where(text => text.Align.Y < 1))
            text.Align = text.Align with { X = 1 - text.Align.X };
    }
}
