namespace Brakmoor.Playtest;

/// <summary>One side of a kill, in a process that the kills verb starts: "play" is killed, "check" follows it.</summary>
internal sealed class KilledGameVerb : IVerb
{
    public string Usage => "killed-game RUN MOMENT FOLDER SEED [SERVER]";

    public void Run(string[] arguments)
    {
        string? server = arguments.ElementAtOrDefault(4);
        int seed = int.Parse(arguments[3]);
        if (arguments[0] == "play")
            KilledGame.Play(Moment.Named(arguments[1]), arguments[2], seed, server);
        else
            KilledGame.Check(arguments[2], seed, server);
    }
}
