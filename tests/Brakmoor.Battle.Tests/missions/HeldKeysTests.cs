/*
 * Plays from the main menu to a moment where the clock stands at zero, puts a key down there, and
 * checks that its button lights during the hold and that the unit moves after it. ReachTheHold and
 * Lift are a pair and must get the same Hold value: the first loads the menu and plays up to the
 * hold, the second ends it from exactly that state. A new Hold value needs a case in both.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A key put down while a card or a lesson holds the game is seen at once, and acts as the hold lifts.</summary>
public sealed class HeldKeysTests : GameTest
{
    public enum Hold
    {
        FirstCards,
        JumpLine,
        CoinLesson,
    }

    [Theory]
    [InlineData(Hold.FirstCards)]
    [InlineData(Hold.JumpLine)]
    [InlineData(Hold.CoinLesson)]
    public void ARunKeyPutDownDuringAHoldLightsItsButtonAndRunsOnceTheHoldLifts(Hold hold)
    {
        ReachTheHold(hold);
        Game.Hands.Hold(Key.D);
        Game.Run(0.3);
        // A clock still at zero shows that D itself did not end the hold, so the light below is
        // seen during it.
        Assert.Equal(0, Clock.Speed);
        Assert.True(Lit(Panel.rightIconGO), $"D is down but its button is dark in the {hold}");

        Lift(hold);
        // Measured after Lift, so only ground covered from here counts: more than 2 units in half
        // a second.
        float from = Soldier.Steered!.Position.X;
        Game.Run(0.5);
        Assert.True(Lit(Panel.rightIconGO));
        Assert.True(Soldier.Steered!.Position.X > from + 2, $"held D and stood after the {hold}");
    }

    // The prompt holds the jump back, so a Space struck over it must not vanish: it lights, and jumps as the game goes on.
    [Fact]
    public void AJumpKeyHeldOverTheJumpLineLightsItsButtonAndJumpsAsThePromptGoes()
    {
        ReachTheHold(Hold.JumpLine);
        float ground = Soldier.Steered!.Position.Y;
        Game.Hands.Hold(Key.Space);
        Game.Run(0.3);
        Assert.True(Lit(Panel.jumpButton!));
        Assert.Equal(ground, Soldier.Steered!.Position.Y, 0.01f);

        Game.Hands.Press(Key.Enter);
        Game.Run(0.2);
        Assert.True(Soldier.Steered!.Position.Y > ground + 1, "a jump held through the prompt was lost");
        Game.Hands.Release(Key.Space);
        Game.Run(0.1);
        Assert.False(Lit(Panel.jumpButton!));
    }

    private void ReachTheHold(Hold hold)
    {
        Game.Load(SceneNumbers.MainMenu);
        switch (hold)
        {
            case Hold.FirstCards:
                new NewPlayer(Game).PlayUntil(() => Sight.Reads("You are the inventor's first soldier"));
                Game.Run(0.5);
                break;
            case Hold.JumpLine:
                // Both conditions are needed, since the prologue raises the same prompt with other
                // lines too.
                new NewPlayer(Game).PlayUntil(() => Scene.Find<TapToContinue>() is not null && Sight.Reads("Remember to jump"));
                Game.Run(0.3);
                break;
            case Hold.CoinLesson:
                new NewPlayer(Game).PlayUntil(() => Scene.Number == SceneNumbers.FirstMission && Soldier.Steered is not null
                    && Clock.Speed == 0);
                Game.RunUntil(() => Sight.Reads("You get blue coins"));
                break;
        }
    }

    private void Lift(Hold hold)
    {
        switch (hold)
        {
            case Hold.FirstCards:
                // Enter is struck only while a card shows, five times at most, so cards that never
                // close cannot loop for ever.
                for (int i = 0; i < 5 && CardTipsController.Showing; i++)
                {
                    Game.Hands.Press(Key.Enter);
                    Game.Run(0.5);
                }
                Game.RunUntil(() => Clock.Speed > 0);
                break;
            case Hold.JumpLine:
                Game.Hands.Press(Key.Enter);
                break;
            // Nothing is pressed here; the wait ends when the clock runs.
            case Hold.CoinLesson:
                Game.RunUntil(() => Clock.Speed > 0);
                break;
        }
    }

    private static UnitUIManager Panel => BaseUiManager.instance.getUnitControl()!;

    /// <summary>
    /// A button without a "lit" child counts as dark.
    /// </summary>
    private static bool Lit(SceneObject button) => button.Find("lit")?.ActiveInScene == true;
}
