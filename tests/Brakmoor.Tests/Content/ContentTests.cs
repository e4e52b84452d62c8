/*
 * Checks that faults in authored content are told with the file and line that cause them. Most
 * tests build a catalogue or a mission with known faults, restart the game loop on it, and compare
 * what ContentCheck.Run returns, or what a ContentException holds, with the exact messages. The
 * expected line numbers count lines in the YAML given here, or in this source where code asks for
 * something missing, so moving a line in either can change a result. The small types at the end
 * give the YAML reader and the check something to fill and inspect.
 */
using System.Runtime.CompilerServices;
using Brakmoor.Content;

namespace Brakmoor.Tests;

public sealed class ContentTests : GameTest
{
    [Fact]
    public void NothingAuthoredIsBroken()
    {
        var problems = ContentCheck.Run();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// Starts from an empty catalogue, so the faults planted here are the only ones there are. The
    /// misspellings (lenght, runing, cuont, helth) are among them and must stay.
    /// </summary>
    [Fact]
    public void EveryKindOfBrokenReferenceIsReportedWithItsSource()
    {
        var content = new ContentCatalog();
        content.AddFile("art/torn.svg", "<svg>");
        content.AddFile("art/ui.svg", "<svg/>");
        content.AddFile("rigs/bare.yaml", "{ sheet: none, parts: [{ name: head, sprite: hat }] }");
        content.AddFile("rigs/knot.yaml", "parts: [{ name: a, parent: b }, { name: b, parent: a }]");
        content.AddFile("animators/key.yaml", "states: { idle: { lenght: 1 } }");
        content.AddFile("animators/lost.yaml", "states: { idle: { then: nowhere } }");
        content.AddFile("animators/typo.yaml", "states: { idle: { when: runing } }");
        // Both "hat" and "wink" are listed as optional, so their absence is not told, while the
        // part "arm" and the event "fire" are. This shows that the list excuses only what it
        // names.
        content.AddFile(
            "animators/gun.yaml",
            "{ optional: [hat, wink], states: { idle: { arm.x: 1, hat.x: 1, events: { 0: [fire, wink] } } } }");
        content.AddTemplate("gunner", () => new SceneObject("man").With(new Animator("gun"), new Holder()));
        content.AddFile("things/many.yaml", "needed: gone\ncount: 3\ncuont: 4\nway: Sideways\n");
        // Two assets read the same faulty file, yet its three faults are expected once each, under
        // "things/many" alone.
        content.AddAsset("things/many", () => Yaml.Read<Thing>("things/many.yaml"));
        content.AddAsset("things/again", () => Yaml.Read<Thing>("things/many.yaml"));
        content.AddFile("units/veteran.yaml", "helth: 1");
        content.AddAsset("units/veteran", () => Yaml.Read<PlayerUnit>("units/veteran.yaml"));
        // The unit is a reference to a file with a fault of its own. That fault is told under
        // units/veteran, and here only that 'veteran' cannot be read.
        content.AddFile("things/post.yaml", "unit: veteran\nsprite: nosuchtree\n");
        // The fault is blamed on the line of code that loads the sprite, which must directly
        // follow this one. A comment or blank line between them would make the number wrong.
        int post = Line() + 1;
        content.AddTemplate("post", () => new SceneObject("post").With(new Icons(Sprite.Load($"ui/{Yaml.Read<Thing>("things/post.yaml").Sprite}"))));
        // The missing template is asked for inside the lambda on the next line, so that line is
        // expected, and must stay next.
        int holder = Line() + 1;
        content.AddScene(3, () => [new SceneObject().With(new Holder { Needed = new(() => Template.Load("gone").Build()) })]);
        // Two are added because the array with the faults starts on the second line after this
        // one. All its faults share that line, so it must not be wrapped.
        int screen = Line() + 2;
        content.AddScene(4, () =>
            [new SceneObject(Texts.Get("title")).With(new Icons(Sprite.Load("ui/nothing")), new SoundSource { Sound = Sound.Load("sfx/none") }), Kit.Icon("none"), Template.Load("lost").Build()]);
        // As above, the call that asks for the missing template must stay on the very next line.
        int settings = Line() + 1;
        content.AddScene(5, () => [new SceneObject().With(new Holder { Spare = Assets.Load<Template>("settings") })]);
        // The running loop must stop before one with the altered catalogue starts. The data folder
        // stays the same.
        GameLoop.Stop();
        GameLoop.Start(new(Game.DataFolder, content));

        // Compared one by one in this order, so a new fault must be put where the check reports
        // it, not at the end.
        string[] expected =
        [
            "animators/key.yaml: main: idle: lenght: unknown key",
            "animators/lost.yaml: main: idle: then: unknown state 'nowhere'",
            "animators/typo.yaml: main: idle: when: unknown parameter 'runing'",
            "art/torn.svg: ",
            "gunner: animators/gun.yaml: 'man' has no part 'arm'",
            "gunner: animators/gun.yaml: nothing on 'man' receives the event 'fire'",
            "gunner: man:Holder.Needed is not set",
            "post: things/post.yaml: line 1: 'veteran' cannot be read, for units/veteran.yaml has faults",
            "rigs/bare.yaml: head: there is no sprite 'none/hat'",
            "rigs/knot.yaml: a: its parents form a circle",
            $"{Here}: line {post}: art/ui.svg: there is no sprite 'nosuchtree'",
            $"{Here}: line {holder}: gone: no Template has this path",
            $"{Here}: line {screen}: art/ui.svg: there is no sprite 'nothing'",
            $"{Here}: line {screen}: art/ui/icons.svg: there is no such file",
            $"{Here}: line {screen}: lost: no Template has this path",
            $"{Here}: line {screen}: sfx/none: no Sound has this path",
            $"{Here}: line {screen}: texts: no text has the key 'title'",
            $"{Here}: line {settings}: settings: no Template has this path",
            "things/many: things/many.yaml: line 1: gone: no Template has this path",
            "things/many: things/many.yaml: line 3: cuont: unknown key of Thing",
            "things/many: things/many.yaml: line 4: 'Sideways' is no Way: one of Up, Down, or a number",
            "units/veteran: units/veteran.yaml: line 1: helth: unknown key of PlayerUnit",
        ];
        // Each expected text need only begin the problem told, which leaves the parser's own words
        // after "art/torn.svg: " open. The number of problems must still match.
        Assert.Equal(expected, ContentCheck.Run(), (start, problem) => problem.StartsWith(start, StringComparison.Ordinal));
    }

    [Fact]
    public void ANewRegionsMissingCardPicturesAreToldUnderTheMissionThatNamesIt()
    {
        MissionAfterTheLast.Start(Game, "sky");

        var fault = Assert.Throws<ContentException>(() => LevelsSettings.getSettings());

        Assert.StartsWith($"{MissionAfterTheLast.File}: line 2: region 'sky': art/cards/regions.svg: there is no sprite 'sky-ground'", fault.Message);
    }

    [Theory]
    [InlineData("", "has no 'rewardCapsule', the capsule that its first win gives")]
    [InlineData("rewardCapsule: gold, ", "rewardCapsule: there is no capsule 'gold'")]
    public void AMissionWhoseFirstWinGivesNoCapsuleIsToldAtItsMission(string reward, string fault)
    {
        MissionAfterTheLast.Start(Game, "moor", reward: reward);

        Assert.Equal(
            [$"Settings/Singleplayer/Levels: {MissionAfterTheLast.File}: line 1: mission: {fault}"],
            ContentCheck.Run());
    }

    // A badge shows levels 1 to 9, so a level beyond them would fight as one thing and look like another.
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    public void AnEnemyLevelThatNoBadgeShowsIsToldAtItsLine(int level)
    {
        // The valid capsule is given along with the level so that the level is the only fault. The
        // values 12 and 0 lie on either side of the range.
        MissionAfterTheLast.Start(Game, "moor", reward: $"rewardCapsule: blue, enemyLevel: {level}, ");

        Assert.Equal(
            [$"scene {MissionAfterTheLast.Scene}: {MissionAfterTheLast.File}: line 1: mission: enemyLevel: {level} is not a level from 1 to 9"],
            ContentCheck.Run());
    }

    /// <summary>
    /// The region's two missing files are told in different places: the card's sprite when the
    /// catalogue of missions is read, the region's sheet under the scene. The bad hero is told only
    /// in the catalogue.
    /// </summary>
    [Fact]
    public void ANewRegionsMissingSheetAndABadCardAreEachToldOnceAtTheirOwnLine()
    {
        MissionAfterTheLast.Start(Game, "sky", card: "{ hero: nobody }");

        string catalogue = $"Settings/Singleplayer/Levels: {MissionAfterTheLast.File}";
        Assert.Equal(
            [$"{catalogue}: line 2: region 'sky': art/cards/regions.svg: there is no sprite 'sky-ground'",
             $"{catalogue}: line 6: card: rigs/units/nobody.yaml: there is no such file",
             $"scene {MissionAfterTheLast.Scene}: {MissionAfterTheLast.File}: line 2: region 'sky': art/regions/sky.svg: there is no such file"],
            ContentCheck.Run());
    }

    [Fact]
    public void ABackdropOfNoRegionIsToldAtItsLine()
    {
        MissionAfterTheLast.Start(Game, "moor\nbackdrop: sky");

        Assert.Equal(
            [$"scene {MissionAfterTheLast.Scene}: {MissionAfterTheLast.File}: line 3: backdrop 'sky': art/regions/sky.svg: there is no such file"],
            ContentCheck.Run());
    }

    [Fact]
    public void AUnitsIdOfAnotherOrOutsideWhatSavesKeepIsToldWithItsFilesAndLinePastAnUnreadableUnit()
    {
        var content = GameContent.Catalog();
        using var original = new StreamReader(content.Files["units/private.yaml"]());
        string privateFile = original.ReadToEnd();
        content.AddFile("units/twin.yaml", "# The private again, under a name of his own.\n" + privateFile);
        content.AddFile("units/veteran.yaml", privateFile.Replace("id: Private", "id: 150\nname: Veteran"));
        content.AddFile("units/broken.yaml", privateFile.Replace("id: Private", "id: 40\nname: Broken\nhelth: 1"));
        GameLoop.Stop();
        GameLoop.Start(new(Game.DataFolder, content));

        var fault = Assert.Throws<ContentException>(() => Assets.Load<UnitsSettings>("Settings/Singleplayer/Units"));

        Assert.Equal(
            ["units/broken.yaml: line 3: helth: unknown key of UnitKind",
             "units/veteran.yaml: line 1: the id 150 lies outside 1 to 99",
             $"units/twin.yaml: line 2: has the id {(int)UnitType.Private}, as units/private.yaml has at line 1"],
            fault.Problems);
    }

    /// <summary>A card says what a unit's special does from its line, so a button and its line come together.</summary>
    [Theory]
    [InlineData("buster", "keys: { special: Throws a plasma ball that bursts in a crowd }\n", "", "its special button has no line (keys: { special: ... })")]
    [InlineData("private", "", "keys: { special: Throws his helmet }\n", "keys: special says what E does, but it has no special button")]
    [InlineData("private", "", "keys: { specialGone: His helmet is thrown }\n", "keys: specialGone says why E does nothing, but it has no special button")]
    public void ASpecialButtonWithoutItsLineOrALineWithoutItsButtonIsToldAtItsFile(string unit, string cut, string added, string fault)
    {
        var content = GameContent.Catalog();
        using var original = new StreamReader(content.Files[$"units/{unit}.yaml"]());
        string file = original.ReadToEnd();
        // If the line to cut were gone from the unit's file, the replacement would change nothing
        // and the test would fail for a misleading reason.
        Assert.True(cut.Length == 0 || file.Contains(cut), $"units/{unit}.yaml no longer has {cut}");
        // Replace throws when asked to look for an empty string, so a case that only adds a line
        // must skip it.
        content.AddFile($"units/{unit}.yaml", (cut.Length == 0 ? file : file.Replace(cut, "")) + added);
        GameLoop.Stop();
        GameLoop.Start(new(Game.DataFolder, content));

        var problem = Assert.Throws<ContentException>(() => PlayerUnit.Load(unit));

        Assert.Equal([$"units/{unit}.yaml: {fault}"], problem.Problems);
    }

    /// <summary>Read as far as it goes, or not at all: either way what names it builds on, and no fault is a crash.</summary>
    [Theory]
    [InlineData("helth: 1\n", "", "line 1: helth: unknown key of UnitKind")]
    [InlineData("", "\n]]: {\n", "While parsing a block mapping, did not find expected key.")]
    public void AReferenceToAnUnreadableUnitIsOneFaultAtItsLineAndTheUnitsOwnAreToldOnce(string before, string after, string own)
    {
        var content = GameContent.Catalog();
        using var original = new StreamReader(content.Files["units/rookie.yaml"]());
        content.AddFile("units/rookie.yaml", before + original.ReadToEnd() + after);
        GameLoop.Stop();
        GameLoop.Start(new(Game.DataFolder, content));

        using var pens = new StreamReader(content.Files["levels/missions/16-pens.yaml"]());
        int cage = Array.FindIndex(pens.ReadToEnd().Split('\n'), line => line.Contains("!cage") && line.Contains("unit: rookie")) + 1;

        var problems = ContentCheck.Run();

        Assert.Contains($"Settings/Singleplayer/Levels: levels/missions/16-pens.yaml: line {cage}: 'rookie' cannot be read, for units/rookie.yaml has faults", problems);
        // Other content may refer to the rookie too, so all such problems are set aside. What
        // remains must be the unit's own fault, exactly once.
        var others = problems.Where(problem => !problem.Contains("'rookie' cannot be read")).ToList();
        // Only the start and end are compared, since the line number in between depends on the
        // length of the unit's file.
        Assert.True(
            others is [var fault] && fault.StartsWith("units/rookie: units/rookie.yaml: line ") && fault.EndsWith(own),
            string.Join('\n', others));
    }

    /// <summary>This file, as the content check names code that asks for what is missing.</summary>
    private const string Here = "tests/Brakmoor.Tests/Content/ContentTests.cs";

    /// <summary>
    /// The compiler fills in the line of the call, so callers pass nothing.
    /// </summary>
    private static int Line([CallerLineNumber] int line = 0) => line;

    /// <summary>
    /// The fault for 'Sideways' lists these names, so a new one changes the expected message.
    /// </summary>
    public enum Way
    {
        Up,
        Down,
    }

    public sealed class Thing
    {
        public Template? Needed { get; set; }

        public int Count { get; set; }

        public Way Way { get; set; }

        public PlayerUnit? Unit { get; set; }

        /// <summary>
        /// A plain name and not a loaded sprite, so that the code in the test does the loading and
        /// is blamed for it.
        /// </summary>
        public string Sprite { get; set; } = "";
    }

    public sealed class Icons(params Sprite[] sprites) : Component
    {
        public Sprite[] Sprites = sprites;
    }

    public sealed class Holder : Component
    {
        /// <summary>
        /// Its type does not allow null, so the check tells when it is left unset. Spare may be
        /// null and is passed over.
        /// </summary>
        public Template Needed = null!;
        public Template? Spare;
    }
}
