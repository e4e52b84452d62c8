/*
 * Checks in the running game that buttons bound to Enter show an "Enter" label whose plate lies
 * inside the button. One test visits the main menu and three dialogs as a player would see them;
 * the other loads a scene, spawns a prefab if one is named, and forces hidden buttons on one at a
 * time. Both end in AssertCapOf, the first by way of AssertCapsShown, which picks out the buttons
 * on view. The game is run between switching something on and measuring it.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A button that Enter presses wears the Enter cap, and the cap and the caption fit inside it.</summary>
public sealed class EnterCapTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the save is prepared afresh before any
    /// scene is started.
    /// </summary>
    public EnterCapTests() => PreparedSave.Before(SceneNumbers.SecondMission + 1);

    [Fact]
    public void EveryButtonThatEnterPressesShowsTheCapWithinIt()
    {
        Game.StartAtMainMenu();
        Game.Run(1);
        AssertCapsShown("the main menu", expected: 1);

        // Held in a variable so that the loop can recognise this dialog and switch its reward on
        // before counting.
        var completed = HudDialogs.Completed(() => { }, () => { });
        var dialogs = new (string Name, SceneObject Dialog, int Expected)[]
        {
            ("paused", HudDialogs.Options(() => { }, () => { }, () => { }), 1),
            ("failed", HudDialogs.Failed("Mission failed", () => { }, () => { }), 1),
            ("completed", completed, 2),
        };
        foreach (var (name, dialog, expected) in dialogs)
        {
            Scene.Add(dialog);
            dialog.Active = true;
            if (dialog == completed)
                completed.Require<MissionCompletedDialogController>().reward.Active = true;
            Game.Run(1);
            AssertCapsShown(name, expected);
            // Switched off again so that its buttons are not counted with those of the next
            // dialog.
            dialog.Active = false;
            Game.Run(1);
        }
    }

    // Every dialog of these screens is opened in turn, so a button that only shows in some state is seen too.
    [Theory]
    [InlineData(SceneNumbers.MissionSelect, "")]
    [InlineData(SceneNumbers.Shop, "")]
    [InlineData(SceneNumbers.Lobby, "")]
    [InlineData(SceneNumbers.ChallengeLobby, "")]
    [InlineData(SceneNumbers.MainMenu, "prefabs/ui/Quests")]
    [InlineData(SceneNumbers.MainMenu, GamesSignInDialog.PATH)]
    [InlineData(SceneNumbers.MainMenu, CardTipsController.PREFAB)]
    [InlineData(SceneNumbers.MainMenu, mCoinsEarnedDialogController.PREFAB)]
    [InlineData(SceneNumbers.MainMenu, mNicknamePanelController.PREFAB)]
    [InlineData(SceneNumbers.MainMenu, TextPrompt.PREFAB)]
    public void EveryHiddenButtonThatEnterPressesShowsTheCapWhenItIsShown(int scene, string template)
    {
        Game.Load(scene);
        Game.Run(2);
        if (template != "")
            Template.Load(template).Spawn();
        Game.Run(1);
        // The mission card in hand wears its cap as a badge on its lower edge, half outside on purpose.
        var buttons = Scene.FindAll<Control>(includeInactive: true)
            .Where(control => control.Keys.Contains(Key.Enter) && control.Owner.Get<LevelCardController>() is null).ToList();
        // Without this, a scene where no control listens for Enter would pass with nothing
        // checked.
        Assert.NotEmpty(buttons);
        foreach (var control in buttons)
        {
            // Remembers just the parts that were off, so the walk up to the root can be undone and
            // the next button meets the scene as it was loaded.
            var shown = new List<SceneObject>();
            for (var part = control.Owner; part is not null; part = part.Parent)
            {
                if (!part.Active)
                    shown.Add(part);
                part.Active = true;
            }
            Game.Run(1);
            AssertCapOf(control, $"scene {scene} {template}");
            shown.ForEach(part => part.Active = false);
        }
    }

    private static void AssertCapsShown(string where, int expected)
    {
        var pressed = Scene.FindAll<Control>()
            .Where(control => control.IsRunning && control.Keys.Contains(Key.Enter) && Shown(control.Owner))
            .ToList();
        // The expected number is a lower limit: further Enter buttons are allowed, but they too
        // must pass the cap check.
        Assert.True(pressed.Count >= expected, $"{where}: {pressed.Count} Enter buttons");
        foreach (var control in pressed)
            AssertCapOf(control, where);
    }

    private static void AssertCapOf(Control control, string where)
    {
        // No such label gives null and the message below; two in one button make SingleOrDefault
        // throw.
        var cap = control.Owner.GetAllInTree<Label>().SingleOrDefault(label => label.Text == "Enter")?.Owner;
        Assert.True(cap is not null, $"{where}: {control.Owner} shows no Enter");
        // The plate measured is the parent of the label's owner, so the label must not sit
        // directly on a root object.
        var (outer, inner) = (control.Owner.Require<UiRect>().Bounds, cap.Parent!.Require<UiRect>().Bounds);
        Assert.True(outer.Contains(inner.Min) && outer.Contains(inner.Max), $"{where}: the cap of {control.Owner} at {inner} leaves {outer}");
        Assert.Empty(Sight.Overflows);
    }

    /// <summary>
    /// Climbs to the root, where null ends the recursion with true. An active button under a parent
    /// scaled to (0, 1) counts as hidden.
    /// </summary>
    private static bool Shown(SceneObject? target) =>
        target is null || target.Active && target.LocalScale is { X: not 0, Y: not 0 } && Shown(target.Parent);
}
