using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A clone's tag stands over its body as drawn, and only while that body is there to be seen.</summary>
public sealed class CloneTagTests : GameTest
{
    // Two lives that fall, one on each road. From the third choice, with time standing still, through the cloning and
    // the clones' walks to where each falls, every tag on show stands at the head of a clone drawn under it, and once
    // they have fallen neither tags nor the lines where they fall stay.
    [Fact]
    public void EveryTagStandsOverAVisibleClone()
    {
        var player = RoadLives.FallOnEachRoad(Game, run: 1.5, stand: 2);

        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Run(1);
        AssertTagsOverBodies("at the choice");
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        int seen = 0;
        for (float until = Clock.RealTime + 9; Clock.RealTime < until; Game.Frame())
            seen += AssertTagsOverBodies($"at {GameTimeController.instance.gameTime:0.0} s");
        Assert.True(seen > 0, "no clone wore a tag");
        Assert.All(CloningManager.instance.getCloneRecords()[0], life => Assert.True(life.ended, "a clone had not yet fallen"));
        Assert.Equal(0, AssertTagsOverBodies("once both had fallen"));
        // Nor does a line still say where a clone that has fallen will fall.
        Assert.DoesNotContain(Scene.FindAll<WorldText>(), text => text.Owner.ActiveInScene && text.Text.Contains(" here"));
    }

    /// <summary>Each tag on show has a clone standing and drawn under it, its head within reach; gives how many stand.</summary>
    private static int AssertTagsOverBodies(string when)
    {
        var bodies = Scene.FindAll<CloneFigure>()
            .Where(clone => clone.Owner.ActiveInScene && clone.Owner.Get<Character>() is not { dead: true }
                && clone.figure.Owner.ActiveInScene && clone.figure.Color.A > 0.1f)
            .Select(clone => clone.Owner.Require<Collider>().Bounds is var box ? box with { X = box.X + (clone.Owner.Get<CrowdSpread>()?.shift ?? 0) } : default)
            .ToList();
        var tags = Scene.FindAll<WorldText>().Where(text => text.Owner is { Name: "clone tag", ActiveInScene: true }).ToList();
        foreach (var tag in tags)
        {
            var at = tag.Owner.Position;
            float half = tag.Measure().X * MathF.Abs(tag.Owner.WorldScale.X) / 2;
            Assert.True(
                bodies.Any(body => at.X + half > body.X - 1 && at.X - half < body.X + body.Width + 1
                    && at.Y - (body.Y + body.Height) is > 0 and < 2.5f),
                $"{when}, the tag \"{tag.Text}\" at {at} has no clone under it (clones at {string.Join(", ", bodies)})");
        }
        return tags.Count;
    }
}
