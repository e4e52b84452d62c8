/*
 * Drives the game's screen with random input from dice that the caller shares, so one draw more or
 * less changes all that follow. Act does one random thing and then lets the game run for a moment;
 * GoHome repeats likelier clicks and keys until the main menu can be used. Clicks and key presses
 * are noted for Trail on their way to the game's hands.
 */
namespace Brakmoor.Playtest;

/// <summary>Presses keys and clicks controls without any idea of what they do.</summary>
internal sealed class Monkey(HeadlessGame game, Random dice)
{
    /// <summary>
    /// Repeats are weights: D comes up three times in ten, J twice and each other key once.
    /// </summary>
    private static readonly Key[] BattleKeys = [Key.D, Key.D, Key.D, Key.A, Key.Space, Key.J, Key.J, Key.E, Key.Q, Key.MouseLeft];
    private static readonly string[] Texts = ["a", "Brak", " ", "'; --", "<b>", "ÄÖ字🙂", new('W', 80), "12345678"];
    private static readonly string[] WaysOut =
        ["Exit", "flag", "Surrender", "Give up", "Continue", "Yes", "Cancel", "OK", "Close", "Collect", "home", "back"];

    private readonly Queue<string> lately = [];

    /// <summary>His last acts, for a report.</summary>
    public string Trail => string.Join(", ", lately);

    private static List<Control> Reachable => Scene.FindAll<Control>()
        .FindAll(control => control.IsReachable && DrawList.Screen.Contains(control.Owner.Require<UiRect>().Bounds.Centre));

    public void Act()
    {
        bool fighting = Soldier.Steered?.IsAlive == true && Clock.Speed > 0;
        // One roll decides. In a fight, 0 to 94 goes to the battle keys and 95 to 99 falls through
        // to a key press. Otherwise 0 to 69 clicks a control, but with none reachable it falls to
        // the click somewhere, because Pick throws on an empty list.
        switch (dice.Next(100))
        {
            case < 95 when fighting:
                game.Hands.Point(Anywhere());
                // Two times in three the key goes down and stays down into later acts; otherwise
                // it is let go.
                game.Hands.Hold(Pick(BattleKeys), dice.Next(3) > 0);
                break;
            case < 70 when Reachable is [_, ..] controls:
                Click(Pick(controls));
                break;
            case < 80:
                Click(Anywhere(), "somewhere");
                break;
            case < 84:
                game.Hands.Drag(Anywhere(), Anywhere(), frames: 4);
                break;
            case < 88:
                game.Hands.Point(Anywhere());
                game.Hands.Wheel(dice.Next(-8, 9));
                break;
            case < 90:
                game.Hands.Type(Pick(Texts));
                break;
            default:
                Press(Pick([Key.Enter, Key.Escape, Pick(Enum.GetValues<Key>())]));
                break;
        }

        // Often no pause at all: the second click of a double click finds what the first left half done.
        game.Run(Pick([0, 0, 0.1, 0.3, 0.8]));
    }

    /// <summary>Takes whatever looks like a way out until he is at the main menu.</summary>
    public void GoHome()
    {
        Input.SendReleaseAll();
        for (int tries = 0;
            Scene.Number != SceneNumbers.MainMenu || Sight.Control("Missions") is not { IsReachable: true };
            tries++)
        {
            // Each try runs the game for 0.7 s, so he gives up after 301 tries, about 211 s.
            if (tries > 300)
                throw new PlaytestFailure($"No way to the main menu from scene {Scene.Number}: {Sight.Describe()}");
            var exits = WaysOut.Select(Sight.Control).OfType<Control>().Intersect(Reachable).ToList();
            if (exits.Count > 0 && dice.Next(4) > 0)
                Click(Pick(exits));
            else if (Reachable is [_, ..] controls && dice.Next(3) == 0)
                Click(Pick(controls));
            else
                Press(Pick([Key.Escape, Key.Escape, Key.Enter]));
            game.Run(0.7);
        }
    }

    private void Click(Control control) =>
        Click(control.Owner.Require<UiRect>().Bounds.Centre, control.Owner.GetInTree<Label>()?.Text ?? control.Owner.Name);

    private void Click(Vector2 point, string what)
    {
        Note(what);
        // A fight may have left this button held, as it is one of the battle keys.
        game.Hands.Release(Key.MouseLeft);
        game.Hands.Click(point);
    }

    private void Press(Key key)
    {
        Note($"[{key}]");
        game.Hands.Press(key);
    }

    private void Note(string act)
    {
        lately.Enqueue($"{Scene.Number}:{act}");
        if (lately.Count > 12)
            lately.Dequeue();
    }

    private Vector2 Anywhere() => Input.ScreenSize * new Vector2(dice.NextSingle(), dice.NextSingle());

    private T Pick<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];
}
