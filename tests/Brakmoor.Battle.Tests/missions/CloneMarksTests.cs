using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What the field shows of the earlier lives: why the unit waits in the pod, and where each clone's life ends.</summary>
public sealed class CloneMarksTests : GameTest
{
    private const int TheMachine = 9;

    // The first life walks out, stands a while and falls. The second is told in the pod that clone 1 goes out first,
    // and then that it is out ahead; then, from clone 1's cloning until it falls, a line lies where it will fall and the
    // clone wears its number; and while the second life stands on the clone's spot the clone and its tag pale, and take their look
    // back once it is passed.
    [Fact]
    public void TheSecondLifeSeesWhyItWaitsAndWhereTheFirstFalls()
    {
        PreparedSave.Before(TheMachine);
        Game.Load(TheMachine);
        var player = new MissionPlayer(Game);
        MoneyManager.instance.setMoney(1000);
        player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.Run(1.2);
        Game.Hands.Release(Key.D);
        Game.Run(2);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());

        var life = CloningManager.instance.getCloneRecords()[0][0];
        var (end, falls) = CloneEndMarks.EndOf(life)!.Value;
        Assert.True(falls);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        List<string> pod = [];
        while (Soldier.Steered is null)
        {
            if (Scene.Find<CloneDueMark>() is { text.Owner.ActiveInScene: true } mark && !pod.Contains(mark.text.Text))
                pod.Add(mark.text.Text);
            Game.Frame();
        }
        // The clone walks out during the cloning, and the one line stays true before and after it does.
        Assert.Equal(["Clone 1 goes out ahead of you: follow it"], pod);

        static WorldText? EndMark() => Scene.FindAll<WorldText>().FirstOrDefault(text => text.Owner.ActiveInScene && text.Text.EndsWith(" here"));
        Assert.Equal("Clone 1 falls here", EndMark()?.Text);
        Assert.InRange(EndMark()!.Owner.Position.X, end.X - 0.01f, end.X + 0.01f);
        // On the ground where the clone will stand as it falls, not at its middle, its plate's foot at the feet: never
        // under the ground, even while a unit or the clone walking there stands on it.
        var clone = Scene.Find<CloneFigure>()!;
        float feet = end.Y + clone.Owner.Require<Collider>().Bounds.Y - clone.Owner.Position.Y;
        float half = EndMark()!.Measure().Y * EndMark()!.Owner.WorldScale.Y / 2;
        Assert.InRange(EndMark()!.Owner.Position.Y - feet, half - 0.01f, half + CloneEndMarks.OverFeet);

        // The clone out ahead wears its life's number over it.
        Game.Frame();
        var tag = Scene.FindAll<WorldText>().Single(text => text.Owner is { Name: "clone tag", ActiveInScene: true });
        Assert.Equal("1", tag.Text);
        Assert.InRange(tag.Owner.Position.X - clone.Owner.Position.X, -1, 1);
        Assert.InRange(tag.Owner.Position.Y - clone.Owner.Position.Y, 1, 4);

        var unit = Soldier.Steered!;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => unit.Position.X >= end.X);
        Game.Hands.Release(Key.D);
        Assert.False(life.ended, "the clone had already fallen");
        Game.Run(0.3);
        Assert.Equal(CloneFigure.OverSteered, clone.figure.Color.A, 3);
        // Its tag pales with it, so that it is not read beside the unit's badge as the unit's own number.
        Assert.Equal(CloneFigure.OverSteered / CloneFigure.Opacity, tag.Color.A, 2);
        Game.Hands.Hold(Key.D);
        Game.Run(1);
        Game.Hands.Release(Key.D);
        if (clone.Exists())
        {
            Assert.Equal(CloneFigure.Opacity, clone.figure.Color.A, 3);
            Assert.Equal(1, tag.Color.A, 2);
        }

        Game.RunUntil(() => life.ended);
        Game.Run(0.1);
        Assert.Null(EndMark());
    }

    // Three lives that walked to one spot and stood: their clones there share one tag that names them, since a row of
    // bare numbers beside the unit's badge read as one number with its level.
    [Fact]
    public void ClonesOnOneSpotShareOneTagThatNamesThem()
    {
        PreparedSave.Before(TheMachine);
        Game.Load(TheMachine);
        var player = new MissionPlayer(Game);
        MoneyManager.instance.setMoney(1000);
        for (int life = 0; life < 4; life++)
        {
            player.Begin("private");
            Game.Hands.Hold(Key.D);
            Game.Run(1.2);
            Game.Hands.Release(Key.D);
            Game.Run(life == 3 ? 2 : 6);
            if (life == 3)
                break;
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue());
        }
        List<CloneFigure> Standing() => [.. Scene.FindAll<CloneFigure>().Where(clone => clone.Owner.ActiveInScene)];
        var clones = Standing();
        Assert.Equal(3, clones.Count);
        var tags = Scene.FindAll<WorldText>().Where(text => text.Owner is { Name: "clone tag", ActiveInScene: true }).ToList();
        Assert.Equal(["Clones 1–3"], tags.Select(tag => tag.Text));
        // Over them, or beside the steered unit's bar where that stands on the spot too.
        Assert.InRange(tags[0].Owner.Position.X - clones.Average(clone => clone.Owner.Position.X), -5, 5);
        Assert.InRange(tags[0].Owner.Position.Y - clones[0].Owner.Position.Y, 1, 4);
    }

    // Hold the Line asks for both roads at once: one life goes left and one right, and at the third choice the line
    // over the pod says which side each clone holds, not to follow one of them.
    [Fact]
    public void AtHoldTheLineTheLineSaysWhichRoadEachCloneHolds()
    {
        var player = RoadLives.FallOnEachRoad(Game, run: 1.2, stand: 3);

        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Run(0.5);
        var mark = Scene.Find<CloneDueMark>()!;
        Assert.True(mark.text.Owner.ActiveInScene, "no line over the pod at the choice");
        Assert.Equal("Clone 1 holds the left side, clone 2 the right side", mark.text.Text);
    }

    // Lines in the world keep to the band between the HUD's parts: the control buttons at the foot, the counters at the
    // top; a line that fell in a pit stood under the fire button.
    [Fact]
    public void TheButtonsAndTheCountersBoundTheLinesInTheWorld()
    {
        PreparedSave.Before(TheMachine);
        Game.Load(TheMachine);
        new MissionPlayer(Game).Begin("private");
        Game.Run(0.5);
        var band = WorldLabels.band(Input.ScreenSize, WorldLabels.held());
        var panel = Scene.Find<UnitUIManager>()!;
        foreach (var button in new[] { panel.jumpButton!, panel.shootButton! })
            Assert.True(button.Require<UiRect>().Bounds.Max.Y < band.Y, $"{button.Name} at {button.Require<UiRect>().Bounds}, the band {band}");
        var lives = Scene.FindAll<UiRect>().First(rect => rect.Owner is { Name: "lives", ActiveInScene: true }).Bounds;
        Assert.True(lives.Y > band.Max.Y, $"the lives at {lives}, the band {band}");
        var line = WorldLabels.within(new(Input.ScreenSize.X, 0), new(300, 34), band);
        Assert.True(band.Contains(line - new Vector2(150, 17)) && band.Contains(line + new Vector2(150, 17)), $"a line at {line}, the band {band}");
    }
    // A life that falls a step short of a foe, and one that falls into the bog beyond him: neither line sinks under the
    // ground nor lies on the bog it warns of; the one at the foe's feet stands faint while he lives.
    [Fact]
    public void EndLinesKeepOffALiveFoeAndTheBog()
    {
        PracticeGround.LoadWithPit(Game, 30, 38, "!enemy { unit: private, at: [20, 0], facingLeft: true, sight: 1 }",
            "!hazard { at: [34, -2], width: 8 }");
        var player = new MissionPlayer(Game);
        foreach (float falls in new[] { 18.5f, 34f })
        {
            var soldier = player.Begin("private");
            var unit = Scene.Find<PlayerCharacter>()!.Owner;
            Game.Hands.Hold(Key.D);
            Game.RunUntil(() => soldier.Position.X > falls || !soldier.IsAlive, 12);
            Game.Hands.Release(Key.D);
            Game.RunUntil(() => !soldier.IsAlive || soldier.Stands, 3);
            if (soldier.IsAlive)
                unit.Require<HealthCounter>().kill();
            Assert.True(player.Continue(), "a life did not end");
        }
        player.Begin("private");
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 20))!.Owner;
        var bog = WorldLabels.keptInWorld().Single(area => area.Width > 4);
        var marks = Scene.Find<CloneEndMarks>()!;
        Game.RunUntil(() => marks.shownLines().Count() == 2, 10, "both lines");
        var body = foe.Require<Collider>().Bounds;
        var ends = CloningManager.instance.getCloneRecords().SelectMany(round => round).Select(life => CloneEndMarks.EndOf(life)!.Value.At.X).ToList();
        Assert.True(ends.Count == 2 && Math.Abs(ends[0] - 18.5f) < 1.5f && ends[1] is > 30 and < 38, $"the lives ended at {string.Join(", ", ends)}");
        foreach (var line in marks.shownLines())
        {
            Assert.False(line.Y < body.Y - 0.01f, $"a line at {line} sinks under the ground the foe at {body} stands on");
            Assert.False(line.Overlaps(bog), $"a line at {line} lies on the bog at {bog}");
        }
        // The line by the foe stays on the ground at his feet: it stands faint until he falls.
        WorldText byFoe() => Scene.FindAll<WorldText>().Where(text => text.Owner.ActiveInScene && text.Text.EndsWith(" here"))
            .MinBy(text => Math.Abs(text.Owner.Position.X - 18.4f))!;
        Game.Run(0.5);
        Assert.Equal(CloneEndMarks.UnderUnit, byFoe().Color.A, 2);
        foe.Require<HealthCounter>().kill();
        Game.Run(0.5);
        Assert.Equal(1, byFoe().Color.A, 2);
    }
    // Lives that fell far out of sight on the left, at two places: only the nearer has a line, slid in from that edge
    // and pointing past it, on the ground; a foe who comes to stand on it there fades it, and the pause hides it.
    [Fact]
    public void PastAnEdgeOnlyTheNearestEndHasALine()
    {
        PracticeGround.Load(Game, "!enemy { unit: private, at: [-40, 0], facingLeft: false, sight: 1 }");
        var player = new MissionPlayer(Game);
        foreach (float falls in new[] { -26f, -38f })
        {
            var soldier = player.Begin("private");
            Game.Hands.Hold(Key.A);
            Game.RunUntil(() => soldier.Position.X < falls, 12);
            Game.Hands.Release(Key.A);
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue(), "a life did not end");
        }
        player.Begin("private");
        var marks = Scene.Find<CloneEndMarks>()!;
        Game.RunUntil(() => marks.shownLines().Any(), 10, "the lines");
        Game.Run(0.2);
        var shown = Scene.FindAll<WorldText>().Where(text => text.Owner.ActiveInScene && text.Text.Contains(" here")).ToList();
        Assert.Equal(["\u2190 Clone 1 falls here"], shown.Select(text => text.Text).ToArray());
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X + 40))!.Owner;
        foe.Require<HealthCounter>().setCounting(false);
        var line = marks.shownLines().Single();
        foe.Position = new(line.Centre.X, foe.Position.Y);
        Game.Run(0.5);
        var body = foe.Require<Collider>().Bounds;
        Assert.False(line.Y < body.Y - 0.01f, $"the line at {line} sinks under the foe's ground at {body}");
        Assert.Equal(CloneEndMarks.UnderUnit, shown[0].Color.A, 2);

        // Under the pause the line goes, and it comes back as the fight goes on.
        Game.Hands.Press(Key.Escape);
        Game.Run(0.3);
        Assert.Empty(marks.shownLines());
        Game.Hands.Press(Key.Escape);
        Game.Run(0.3);
        Assert.Single(marks.shownLines());
    }
}
