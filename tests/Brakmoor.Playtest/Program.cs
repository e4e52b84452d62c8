namespace Brakmoor.Playtest;

internal static class Program
{
    private static int Main() => 0;
}
