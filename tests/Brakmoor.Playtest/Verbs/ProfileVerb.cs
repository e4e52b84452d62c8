namespace Brakmoor.Playtest;

/// <summary>
/// Leaves a data folder for the window, as a player past the tutorial who has won every mission before SCENE (all of
/// them if left out) and owns every unit, so that new work can be reached and played by hand. With "paid" after SCENE
/// it owns just what the campaign has paid by then, as a first player would; "lesson" after that leaves the lobby's
/// lesson still to play, from the base to the first fight.
/// </summary>
internal sealed class ProfileVerb : IVerb
{
    public string Usage => "profile DIR [SCENE [paid [lesson]]]";

    public void Run(string[] arguments)
    {
        string folder = Directory.CreateDirectory(arguments[0]).FullName;
        using (var game = new HeadlessGame(folder))
        {
            int before = arguments is [_, var scene, ..] ? int.Parse(scene) : SceneNumbers.LastMission + 1;
            PreparedSave.Before(before);
            if (arguments is [_, _, "paid", ..])
            {
                PreparedSave.DropsDealt(before);
                foreach (var (unit, level) in Army.At(before))
                    PreparedSave.Own(unit, level);
            }
            else
                foreach (string unit in Assets.FilesIn("units/"))
                    PreparedSave.Own(unit["units/".Length..^".yaml".Length]);
            if (arguments is [_, _, "paid", "lesson"])
                PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 3);
            game.Run(1);
        }
        Console.WriteLine($"Start the game with BRAKMOOR_DATA={folder}");
    }
}
