/*
 * Plays the game at random from a prepared save and fails if a restart changes what the player
 * holds. Play sets up the profile, romps with disturbances, checks that the main menu can still be
 * reached or the tutorial finished, then damages the save and romps once more. The monkey and the
 * disturbances draw from the same dice, so the order of draws is part of what a seed repeats. Time
 * is counted in frames, which the game's Pace callback adds up.
 */
using System.Text;
using System.Text.RegularExpressions;
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>
/// Five minutes of a monkey on one profile, among kills, jumps of the calendar and a server that comes and goes; then
/// a little more on a damaged save. The seed decides everything but the server's timing.
/// </summary>
internal sealed class MonkeyRun : IDisposable
{
    public const int Minutes = 5;

    private static readonly string[] WildNumbers = ["-1", "0", "99", "2147483647", "-2147483648", "1e40", "null", "\"x\""];

    private readonly HeadlessGame game;
    private readonly Random dice;
    private readonly Monkey monkey;
    private readonly SlowLine line;
    private readonly int profile;
    private long frames;

    /// <summary>
    /// The game is given the line's address instead of the server's, so that Disturb can cut the
    /// connection while the server runs on.
    /// </summary>
    public MonkeyRun(int seed)
    {
        (game, dice, profile) = (new(seed: seed), new(seed), seed % 3);
        monkey = new(game, dice);
        game.Pace = () => frames++;
        line = new(async () => (await game.Server.BuiltIn).Address);
        game.Settings[GameServer.AddressSetting] = line.Address;
    }

    /// <summary>What the save that the run starts from holds.</summary>
    public string Profile => profile switch
    {
        0 => "a new player",
        1 => "one who has won the missions before one of 9 to 29, with 4000 coins and DNA and 7 units of level 1 to 5",
        _ => "one who has won every mission, with 8000 coins and DNA and every unit at level 1 to 5",
    };

    public int Kills { get; private set; }

    public HashSet<int> Scenes { get; } = [];

    public void Play()
    {
        try
        {
            PrepareProfile();
            game.StartAtMainMenu();
            Romp(Minutes * 60, disturbed: true);
            if (profile == 0)
            {
                // The tutorial keeps a new player from the main menu, so for him it must be possible to finish that.
                Restart(killed: false);
                new NewPlayer(game).PlayUntil(() => UserProgressManager.Instance.TutorialStage >= 3);
            }
            else
                monkey.GoHome();

            // These restarts bypass the private Restart, whose comparison of holdings would take
            // the damage done between them for a loss.
            game.Restart(killed: true);
            DamageSave();
            game.Restart(killed: true);
            game.StartAtMainMenu();
            Romp(30, disturbed: false);
        }
        catch (PlaytestFailure failure)
        {
            throw new PlaytestFailure($"after {frames * HeadlessGame.FrameTime:0} s and {monkey.Trail}\n{failure.Message}");
        }
    }

    public void Dispose()
    {
        game.Dispose();
        line.Dispose();
    }

    /// <summary>A new player, one halfway through, or one who has everything, with the savings that go with it.</summary>
    private void PrepareProfile()
    {
        if (profile == 0)
            return;
        PreparedSave.Before(profile == 1 ? dice.Next(9, 30) : SceneNumbers.LastMission + 1);
        PreparedSave.Store(PersistedKey.COINS, profile * 4000);
        PreparedSave.Store(PersistedKey.DNA, profile * 4000);
        var units = UnitsSettings.getUnits().Select(entry => entry.unit.unitName.ToLowerInvariant());
        foreach (string unit in units.Take(profile == 1 ? 7 : int.MaxValue))
            PreparedSave.Own(unit, dice.Next(1, 6));
    }

    private void Romp(double seconds, bool disturbed)
    {
        // Frames that pass during restarts count towards the end too, so a romp with many kills
        // holds fewer acts.
        for (long end = frames + (long)(seconds / HeadlessGame.FrameTime); frames < end;)
        {
            monkey.Act();
            Scenes.Add(Scene.Number);
            if (GameLoop.QuitRequested)
                Restart(killed: false);
            else if (disturbed)
                Disturb();
        }
    }

    private void Disturb()
    {
        // Rolled after each act: 3 in 1000 kill the game, 4 move the calendar by -12 to 199 hours,
        // 2 cut the line and 6 restore it, so an outage lasts about 167 acts on average. The other
        // 985 do nothing.
        switch (dice.Next(1000))
        {
            case < 3:
                Kills++;
                Restart(killed: true);
                break;
            case < 7:
                game.Calendar.Advance(TimeSpan.FromHours(dice.Next(-12, 200)));
                break;
            case < 9:
                line.IsDown = true;
                break;
            case < 15:
                line.IsDown = false;
                break;
        }
    }

    private void Restart(bool killed)
    {
        // Read before the restart, as what a start should leave him with; the text must then match
        // exactly.
        string before = Holdings.DescribeAfterStart();
        game.Restart(killed, dice.Next());
        game.StartAtMainMenu();
        if (Holdings.Describe() is var after && after != before)
            throw new PlaytestFailure($"He had {before}\nand now has {after}");
    }

    private void DamageSave()
    {
        var saves = Directory.GetFiles(game.DataFolder)
            .Where(file => !Regex.IsMatch(Path.GetFileName(file), @"\.db|\.lock|^log"));
        // Sorted because the system lists files in no fixed order, and the dice must meet them in
        // the same one for a seed to repeat.
        foreach (string file in saves.Order())
        {
            string text = File.ReadAllText(file, Encoding.Latin1);
            // One file in eight is cut short, anywhere from empty to whole. In the others each
            // number after a colon, and each NUL character, has one chance in eight of becoming a
            // wild value: "level": 3 may turn into "level": null.
            text = dice.Next(8) == 0
                ? text[..dice.Next(text.Length + 1)]
                : Regex.Replace(
                    text, @"(?<=: ?)-?\d+|\0", found => dice.Next(8) == 0 ? dice.GetItems(WildNumbers, 1)[0] : found.Value);
            File.WriteAllText(file, text, Encoding.Latin1);
        }
    }
}
