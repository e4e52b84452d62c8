/*
 * Pictures the lobby in one continuous session, on a save written before the game starts so that
 * the units, the base slot and the equipment levels are in it when the menu opens. Buttons are
 * chosen by name and tour.Fitting takes the pictures. Order matters, since each step starts from
 * the screen that the one before it left; the base editor comes after the lobby's own dialogs.
 */
namespace Brakmoor.Playtest;

/// <summary>The multiplayer lobby with its base editor and dialogs.</summary>
internal sealed class LobbyStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Store(PersistedKey.SKIRMISH_RATING, 320);
        PreparedSave.Store(PersistedKey.STORED_CAPSULE1, 2);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(3), (int)UnitType.Marksman);
        foreach (string unit in new[] { "commando", "infantry", "marksman", "gunner" })
            PreparedSave.Own(unit, 3);
        game.StartAtMainMenu();
        foreach (var piece in BaseSettings.getSettings().equipmentUnits)
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(piece.equipmentId), 2);
        game.Choose("Multiplayer");
        game.Run(3);
        tour.Fitting("battles");
        // In its first second an unlock shows the second under way, not the whole time.
        game.Choose("Unlock");
        tour.Fitting("capsule");
        // An unlock takes Enter only once the capsule has stood in sight a moment, as a player reads it first.
        game.Run(1.2);
        game.Hands.Press(Key.Enter);
        game.Run(0.2);
        tour.Fitting("unlocking");
        Show("Training", "training");
        Show("ranks", "leaderboard");
        Show("Friend", "picker");
        game.Choose("friends");
        tour.Fitting("friends");
        Show("Add friend", "prompt");
        game.Escape();
        game.Choose("Fight");
        tour.Fitting("search");
        game.Choose("Cancel");

        game.Choose("Your base");
        game.Run(2);
        tour.Fitting("base");
        // The index needs at least three slots in the scene; with fewer this throws.
        game.Hands.Click(Scene.FindAll<BaseEditSlotController>()[2]);
        game.Run(1.5);
        tour.Fitting("slot");
        game.Choose("Gunner");
        tour.Fitting("candidate");
        game.Choose("Deploy");
        // The slot is found by what it shows, the first whose manage image holds its own equipment
        // sprite, so its place among the slots does not matter. First throws if there is none.
        game.Hands.Click(Scene.FindAll<BaseEditSlotController>().First(slot => slot.manageImage.Sprite == slot.equipmentManageSprite));
        game.Run(1.5);
        tour.Fitting("equipment");
        game.Choose("Demolisher");
        tour.Fitting("equipment-candidate");
        game.Escape();
        game.Escape();
        game.Run(1);
        game.Choose("handle");
        // The shelf's name is the button and, in lower case, the picture: Layouts gives layouts,
        // then layouts-detail for its card.
        foreach (var (shelf, card) in new[] { ("Layouts", "Gun Line"), ("Skins", "The Citadel") })
        {
            game.Choose(shelf);
            game.Run(1);
            tour.Fitting(shelf.ToLowerInvariant());
            Show(card, $"{shelf.ToLowerInvariant()}-detail");
            game.Escape();
        }

        void Show(string button, string name)
        {
            game.Choose(button);
            tour.Fitting(name);
            game.Escape();
        }
    }
}
