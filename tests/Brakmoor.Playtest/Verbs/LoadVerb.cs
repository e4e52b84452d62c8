namespace Brakmoor.Playtest;

public sealed class LoadVerb : IVerb
{
    public string Usage => "load [backend|rooms]";

    public void Run(string[] arguments)
    {
        bool backendMet = arguments is ["rooms"] || BackendLoad.Run().GetAwaiter().GetResult();
        bool roomsMet = arguments is ["backend"] || RoomLoad.Run().GetAwaiter().GetResult();
        if (!backendMet || !roomsMet)
            throw new PlaytestFailure("The server fell short.");
    }
}
