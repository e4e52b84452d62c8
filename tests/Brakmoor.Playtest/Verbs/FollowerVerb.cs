namespace Brakmoor.Playtest;

/// <summary>
/// Plays a mission as a first player who does as the lines tell him: he looks around a while in his first life, and in
/// every life stands in the pod while a line counts down to a clone coming out, sets off a moment after it stops, and
/// then plays as the novice does. Prints how long each life waited, to show whether doing as told makes every life wait
/// longer than the last.
/// </summary>
internal sealed class FollowerVerb : IVerb
{
    private const int DefaultScene = 8;
    private const int Lives = 6;

    /// <summary>How long after a line stops telling him to wait he is on his way, having read it.</summary>
    private const float Reaction = 1;

    /// <summary>How long his first life looks around before it sets off, with nothing to wait for.</summary>
    private const float LooksAround = 6;

    public string Usage => "follower [SCENE [SEED]]";

    public void Run(string[] arguments)
    {
        int scene = arguments is [var number, ..] ? int.Parse(number) : DefaultScene;
        int seed = arguments is [_, var luck] ? int.Parse(luck) : scene;
        using var game = new HeadlessGame(seed: seed);
        PreparedSave.Before(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level);
        game.Load(scene);
        var player = new MissionPlayer(game);
        var luckOf = new Random(seed);
        for (int life = 1; life <= Lives; life++)
        {
            var soldier = player.Begin(NoviceVerb.Dearest, null);
            float born = GameTimeController.instance.gameTime;
            float? setOff = null;
            float toldUntil = life == 1 ? born + LooksAround - Reaction : born;
            string last = "";
            bool Waits()
            {
                float now = GameTimeController.instance.gameTime;
                if (setOff is not null)
                    return false;
                if (Telling() is { } line)
                    (toldUntil, last) = (now, line);
                if (now < toldUntil + Reaction)
                    return true;
                setOff = now;
                return false;
            }
            new NovicePilot(game, soldier, luckOf) { Waits = Waits }.Fly(born, soldier.Position.X, defends: false, NoviceVerb.Patience);
            Console.WriteLine($"life {life}, {soldier.Kind.Name}: out of the pod at {born:0.0} s, waited "
                + $"{(setOff ?? GameTimeController.instance.gameTime) - born:0.0} s"
                + (last.Length > 0 ? $" (last told \"{last}\")" : "") + $", ended at x {soldier.Position.X:0.0}");
            if (!player.Continue())
            {
                Console.WriteLine(MissionPlayer.IsWon ? $"won in {life}" : $"lost in {life}");
                return;
            }
        }
    }

    /// <summary>A line on show that counts down to a clone still to come out.</summary>
    private static string? Telling()
    {
        var lines = Scene.FindAll<CloneDueMark>().Where(mark => mark.text.Owner.ActiveInScene).Select(mark => mark.text.Text)
            .Concat(Sight.Labels.Select(label => label.Text));
        return lines.FirstOrDefault(line => line.Contains("comes out in") || line.Contains("is coming out") || line.Contains("sets off in") || line.Contains("is setting off"));
    }
}
