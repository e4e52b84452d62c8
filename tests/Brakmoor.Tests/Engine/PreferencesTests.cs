/*
 * Checks what the preferences file holds after a clean stop, a kill, damage or a failed save, and
 * that one folder serves one game at a time. The tests set values through Preferences, use
 * Game.Restart to close and reopen the game on the same folder, and then look at both the values
 * and the files.
 */
namespace Brakmoor.Tests;

public sealed class PreferencesTests : GameTest
{
    private string FilePath => Path.Combine(Game.DataFolder, "preferences.json");

    [Fact]
    public void AKillKeepsWholeFramesOnly()
    {
        Preferences.SetInt("coins", 5);
        Preferences.SetFloat("volume", 1);
        Preferences.SetString("name", "Ada");
        Game.Frame();
        Preferences.SetInt("coins", 6);
        Preferences.Delete("name");

        Game.Restart(killed: true);

        // The change to 6 and the deletion came after the last full frame, so the kill loses both
        // together.
        Assert.Equal(
            (5, 1f, "Ada"),
            (Preferences.GetInt("coins"), Preferences.GetFloat("volume"), Preferences.GetString("name")));
        // .NET offers Unix file modes only on other systems than Windows; there, only the owner
        // may read and write the file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Theory]
    [InlineData("{\"coins\": 2")]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"coins\": {}}")]
    public void ADamagedFileIsSetAsideForTheLastGoodCopy(string damage)
    {
        // Two saves are needed: the second leaves 2 in the file and 1 in the copy before it, which
        // is the value expected after the damage.
        foreach (int coins in new[] { 1, 2 })
        {
            Preferences.SetInt("coins", coins);
            Game.Restart();
        }
        File.WriteAllText(FilePath, damage);

        Game.Restart();

        Assert.Equal(1, Preferences.GetInt("coins"));
        Assert.Equal(damage, File.ReadAllText(Assert.Single(Directory.GetFiles(Game.DataFolder, "*.damaged-*"))));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderIsTurnedAway()
    {
        var refusal = Assert.Throws<DataFolderException>(() => GameLoop.Start(new(Game.DataFolder, Game.Content)));

        Assert.Contains("already using", refusal.Message);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedAndKeepsTheLastSave()
    {
        Preferences.SetInt("coins", 1);
        Game.Restart();
        string saved = File.ReadAllText(FilePath);
        // A folder already bearing the name with ".new" blocks the save, while the existing file
        // stays as it was.
        var obstacle = Directory.CreateDirectory(FilePath + ".new");

        Preferences.SetInt("coins", 2);
        var refusal = Assert.Throws<DataFolderException>(() => Game.Restart());
        obstacle.Delete();

        Assert.Contains("Cannot save", refusal.Message);
        Assert.Equal(saved, File.ReadAllText(FilePath));
        // This start succeeds only if the failed restart gave up its hold on the folder; otherwise
        // it would be refused as in use.
        GameLoop.Start(new(Game.DataFolder, Game.Content));
    }
}
