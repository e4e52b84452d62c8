using System.Globalization;

namespace Brakmoor.Playtest;

public sealed class LoadVerb : IVerb
{
    public string Usage => "load [backend|rooms [LOOPS]]";

    public void Run(string[] arguments)
    {
        int? loops = arguments is ["rooms", var count] ? int.Parse(count, CultureInfo.InvariantCulture) : null;
        bool backendMet = arguments is ["rooms", ..] || BackendLoad.Run().GetAwaiter().GetResult();
        bool roomsMet = arguments is ["backend"] || RoomLoad.Run(loops).GetAwaiter().GetResult();
        if (!backendMet || !roomsMet)
            throw new PlaytestFailure("The server fell short.");
    }
}
