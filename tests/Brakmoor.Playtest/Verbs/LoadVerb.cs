namespace Brakmoor.Playtest;

public sealed class LoadVerb : IVerb
{
    public string Usage => "load";

    public void Run(string[] arguments)
    {
        if (!BackendLoad.Run().GetAwaiter().GetResult())
            throw new PlaytestFailure("The backend fell short.");
    }
}
