/*
 * Stores preferences through their wrappers, then looks at them across a restart, after a change
 * made behind the wrappers, and as a list of key names.
 */
namespace Brakmoor.Tests;

public sealed class StoredValueTests : GameTest
{
    [Fact]
    public void EditedValuesReadAsNothing()
    {
        var coins = new PersistedValue(PersistedKey.COINS, -1);
        var text = new PersistedProString("note");
        Assert.Equal(-1, coins.getValue());
        coins.setValue(5);
        text.setValue("kept");
        Game.Restart();
        Assert.Equal((5, "kept"), (coins.getValue(), text.getValue()));

        // These writes bypass the wrappers. The reads then give 0 and null, neither the edited
        // value nor the default of -1.
        Preferences.SetInt("QMWWMprachyvole", 6);
        Preferences.SetString("RETEZECPRODEBILYnote", "edited");

        Assert.Equal(0, coins.getValue());
        Assert.Null(text.getValue());
    }

    [Fact]
    public void NoTwoStoredValuesShareAName()
    {
        var names = PersistedKey.getAllStringKeys();

        Assert.Contains("QMWWMjntl218", names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
