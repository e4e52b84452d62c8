namespace Brakmoor.Playtest;

/// <summary>
/// One word of the command line. Every such class is found; it prints its figures and throws when it falls short.
/// </summary>
public interface IVerb
{
    /// <summary>The word and its arguments, optional ones in brackets: "campaign [SCENE]".</summary>
    string Usage { get; }

    void Run(string[] arguments);
}
