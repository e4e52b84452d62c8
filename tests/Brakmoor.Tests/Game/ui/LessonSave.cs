using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The save of a player whose lobby lesson has come to its fight.</summary>
internal static class LessonSave
{
    public static void AtTheFight()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string unit in new[] { "private", "commando", "gunner" })
            PreparedSave.Own(unit);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
    }
}
