using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Figures and clones' tags on one spot, drawn so that a bunch still reads as so many.</summary>
public sealed class CrowdTests : GameTest
{
    private static readonly Vector2 Tag = new(0.8f, 0.8f);

    // Five on one spot, the steered one among them, and one a few steps off: the five are drawn a step apart in the
    // order they stand, the steered one where it stands, and the one apart is left alone. A dozen, too many for one
    // row within the widest spread, stands in ranks on the same ground, each set over by a share of a step, so that
    // no head stands on another.
    [Fact]
    public void FiguresOnOneSpotAreDrawnSideBySideAroundTheSteeredOne()
    {
        Vector2[] at = [new(10, 1), new(10.1f, 1), new(10.05f, 1), new(10.2f, 1), new(10.15f, 1), new(14, 1)];
        var shifts = CrowdSpread.spread(at, steered: 2);
        var drawn = at.Select((place, i) => place.X + shifts[i].Shift).ToArray();
        Assert.Equal((0f, 0), shifts[2]);
        Assert.Equal((0f, 0), shifts[5]);
        // The steered one takes the middle of the five, and the rest keep their order along the ground.
        var bunch = new[] { 0, 1, 2, 4, 3 }.Select(i => drawn[i]).ToArray();
        foreach (var (left, right) in bunch.Zip(bunch.Skip(1)))
            Assert.Equal(CrowdSpread.Step, right - left, 3);

        var dozen = Enumerable.Range(0, 12).Select(i => new Vector2(20 + i * 0.01f, 0)).ToArray();
        var many = CrowdSpread.spread(dozen, steered: 7);
        Assert.Equal((0f, 0), (MathF.Round(many[7].Shift, 4), many[7].Rank));
        Assert.All(many, shift => Assert.InRange(MathF.Abs(shift.Shift), 0, CrowdSpread.Widest + CrowdSpread.Step));
        Assert.Equal([4, 4, 4], many.GroupBy(shift => shift.Rank).OrderBy(rank => rank.Key).Select(rank => rank.Count()));
        var heads = dozen.Select((place, i) => place.X + many[i].Shift).Order().ToArray();
        foreach (var (left, right) in heads.Zip(heads.Skip(1)))
            Assert.True(right - left >= CrowdSpread.Step / 3 - 0.01f, $"heads at {left} and {right} drawn on one another");
    }

    // Three clones on one spot and one apart: the three stand in a row, centred on the spot and in the order of their
    // figures, none covering another; the one apart stays over its clone. Tags one over another, as clones hop out of
    // the machine, join one row too. A row that would cover a bar stands beside it, on a side where it covers nothing.
    [Fact]
    public void TagsOnOneSpotStandInARowAndBesideABar()
    {
        Vector2[] at = [new(10.2f, 4), new(10, 4), new(10.1f, 4), new(20, 4)];
        var places = CloneTags.laidOut(at, [Tag, Tag, Tag, Tag], []);
        Assert.Equal([1, 2, 0], new[] { 0, 1, 2 }.OrderBy(i => places[i].X));
        Assert.Equal(10.1f, (places[0].X + places[1].X) / 2, 3);
        Assert.All(places[..3], place => Assert.Equal(4, place.Y, 3));
        Assert.Equal(Tag.X + CloneTags.Gap, places[2].X - places[1].X, 3);
        Assert.Equal(at[3], places[3]);

        // Clones hopping out of the machine together, one a little higher than the next: one row, not a pile.
        Vector2[] hopping = [new(3, 4), new(3.3f, 5.2f), new(3.1f, 6.1f)];
        var row = CloneTags.laidOut(hopping, [Tag, Tag, Tag], []);
        Assert.All(row, place => Assert.Equal(6.1f, place.Y, 3));
        Assert.Equal([0, 2, 1], new[] { 0, 1, 2 }.OrderBy(i => row[i].X));
        Assert.Equal(2 * (Tag.X + CloneTags.Gap), row.Max(place => place.X) - row.Min(place => place.X), 3);

        // By the view's edge a tag over a clone in sight slides in whole; one over a clone beyond it stays with it.
        var band = new Rect(0, 0, 10, 8);
        var edge = CloneTags.laidOut([new(9.9f, 4), new(14, 4)], [Tag, Tag], [], band);
        Assert.Equal(10 - Tag.X / 2, edge[0].X, 3);
        Assert.Equal(14, edge[1].X, 3);

        var bar = new Rect(9, 3.5f, 2, 1);
        var beside = CloneTags.laidOut([new(10.4f, 4)], [Tag], [bar]);
        Assert.Equal(bar.X + bar.Width + CloneTags.BesideBar + Tag.X / 2, beside[0].X, 3);
        Assert.Equal(4, beside[0].Y, 3);

        // The inventor stands on that nearer side, so the tag goes to the bar's other side rather than over his head.
        var inventor = new Rect(11.2f, 2.5f, 2.2f, 3.3f);
        var past = CloneTags.laidOut([new(10.4f, 4)], [Tag], [bar, inventor]);
        Assert.Equal(bar.X - CloneTags.BesideBar - Tag.X / 2, past[0].X, 3);
        Assert.Equal(4, past[0].Y, 3);
    }

    // A tag over clones that stopped where their lives end, just over the line that names them: touching, "Clones 1, 4"
    // over "Clones 1–4 fall here" read as one pile of numbers, so it rises clear of the line as it does off one it
    // covers; a tag well over the line stays where it is.
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.15f, true)]
    [InlineData(1.5f, false)]
    public void ATagJustOverALineStandsClearOfIt(float over, bool rises)
    {
        var line = new Rect(8, 2, 5, 1);
        var at = new Vector2(10, line.Max.Y + over + Tag.Y / 2);
        var place = CloneTags.laidOut([at], [Tag], [], lines: [line])[0];
        Assert.Equal(at.X, place.X, 3);
        if (rises)
            Assert.True(place.Y - Tag.Y / 2 - line.Max.Y >= CloneTags.LineBerth, $"the tag stands {place.Y - Tag.Y / 2 - line.Max.Y:0.00} over the line");
        else
            Assert.Equal(at.Y, place.Y, 3);
    }

    // Three riflemen halted on one spot in a battle: their figures are drawn apart, each a step from the next, while
    // their bodies, and so their muzzles and bars, stay on the spot where the rules have them.
    [Fact]
    public void ABunchInABattleIsDrawnApartWhileItsBodiesStayPut()
    {
        var soldier = PrivateOn("!enemy { unit: infantry, at: [30, 0], facingLeft: true }",
            "!enemy { unit: infantry, at: [30.1, 0], facingLeft: true }",
            "!enemy { unit: infantry, at: [30.2, 0], facingLeft: true }");
        Game.Run(1);
        var bunch = Scene.FindAll<CrowdSpread>().Where(figure => MathF.Abs(figure.Owner.Position.X - 30.1f) < 1).OrderBy(figure => figure.Owner.Position.X).ToArray();
        Assert.Equal(3, bunch.Length);
        Assert.InRange(bunch[^1].Owner.Position.X - bunch[0].Owner.Position.X, 0, CrowdSpread.OneSpot);
        var drawn = bunch.Select(figure => figure.Owner.Position.X + figure.Owner.Find("rig")!.Require<VisualGroup>().Nudge.X).ToArray();
        foreach (var (left, right) in drawn.Zip(drawn.Skip(1)))
            Assert.InRange(right - left, CrowdSpread.Step * 0.9f, CrowdSpread.Step * 1.1f);
    }

    // A dozen halted at one spot stand in three ranks as drawn, each further one drawn behind the one before on the same
    // ground, not lifted, which read as figures floating; the bodies stay on the spot.
    [Fact]
    public void ADozenOnOneSpotIsDrawnInRanksBehindOneAnother()
    {
        var soldier = PrivateOn([.. Enumerable.Range(0, 12).Select(i => FormattableString.Invariant($"!enemy {{ unit: infantry, at: [{30 + i * 0.02f:0.00}, 0], facingLeft: true }}"))]);
        Game.Run(1);
        var bunch = Scene.FindAll<CrowdSpread>().Where(figure => MathF.Abs(figure.Owner.Position.X - 30.1f) < 1).ToArray();
        Assert.Equal(12, bunch.Length);
        Assert.InRange(bunch.Max(figure => figure.Owner.Position.X) - bunch.Min(figure => figure.Owner.Position.X), 0, CrowdSpread.OneSpot);
        var ranks = bunch.GroupBy(figure => figure.rank).OrderBy(rank => rank.Key).ToArray();
        Assert.Equal([0, 1, 2], ranks.Select(rank => rank.Key));
        int Order(CrowdSpread figure) => figure.Owner.Find("rig")!.Require<VisualGroup>().Order;
        Assert.True(ranks[0].Min(Order) > ranks[1].Max(Order) && ranks[1].Min(Order) > ranks[2].Max(Order));
        Assert.All(bunch, figure => Assert.Equal(0, figure.Owner.Find("rig")!.Require<VisualGroup>().Nudge.Y));
    }

    // Bodies that overlap without standing on one spot read as one before another: the one behind each figure in front
    // of it is lifted a little, to no more than two; a body apart, or of no size (a boss), takes no part.
    [Fact]
    public void OverlappingFiguresStandBehindThoseInFront()
    {
        var soldier = new Vector2(1.4f, 3.4f);
        (Vector2, Vector2)[] bodies =
        [
            (new(10, 1.7f), soldier), (new(10.7f, 1.7f), soldier), (new(11.4f, 1.7f), soldier), (new(10.6f, 2.5f), soldier),
            (new(20, 1.7f), soldier), (new(21.3f, 1.7f), soldier), (new(10.5f, 4), default),
        ];
        Assert.Equal([0, 1, 1, 2, 0, 0, 0], CrowdSpread.depths(bodies, [7, 6, 5, 4, 3, 2, 9]));
        Assert.Equal([2, 2, 1, 0, 0, 0, 0], CrowdSpread.depths(bodies, [1, 2, 3, 4, 5, 6, 9]));
    }

    // Feet clearly lower stand in front whatever the bands: the steered unit leaping over a foe, or a clone over it,
    // goes behind it, down into the foe's layer; a step up of less than that keeps the bands' order.
    [Fact]
    public void AFigureOverAnotherIsDrawnBehindIt()
    {
        var soldier = new Vector2(1.4f, 3.4f);
        const long Steered = 2L << 32, Clone = 1L << 32, Foe = 0;
        (Vector2, Vector2)[] bodies = [(new(10.5f, 4), soldier), (new(10, 1.7f), soldier), (new(20.6f, 2.5f), soldier), (new(20, 1.7f), soldier)];
        Assert.Equal([1, 0, 0, 1], CrowdSpread.depths(bodies, [Steered, Foe, Steered, Foe]));
        Assert.Equal([1, -1, -1, -1], CrowdSpread.beneath(bodies, [Steered, Foe, Steered, Foe]));
        Assert.Equal([1, -1, -1, -1], CrowdSpread.beneath(bodies, [Clone, Foe, Clone, Foe]));
        // A foe over the steered unit is behind it already in its own layer.
        Assert.Equal([0, 1], CrowdSpread.depths([bodies[1], bodies[0]], [Steered, Foe]));
        Assert.Equal([-1, -1], CrowdSpread.beneath([bodies[1], bodies[0]], [Steered, Foe]));
    }

    // In a battle: the steered unit in mid-air over a foe is drawn wholly behind him, and over him again once it is
    // back on his ground.
    [Fact]
    public void TheSteeredUnitLeapingOverAFoeIsDrawnBehindHim()
    {
        var soldier = PrivateOn("!enemy { unit: infantry, at: [30, 0], facingLeft: true }");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().setCounting(false);
        var foe = Scene.FindAll<CrowdSpread>().Single(figure => MathF.Abs(figure.Owner.Position.X - 30) < 1).Owner;
        foe.Require<HealthCounter>().setCounting(false);
        var ground = foe.Position;
        unit.Position = ground + new Vector2(0.6f, 2.4f);
        Game.Run(0.05);
        Assert.True(unit.Position.Y - ground.Y > CrowdSpread.FeetApart, "the unit fell before it was drawn");
        Assert.True(Last(unit) < First(foe), $"a unit over a foe was drawn up to {Last(unit)}, over the foe from {First(foe)}");

        Game.RunUntil(() => unit.Position.Y - ground.Y < 0.1f, 2);
        unit.Position = ground + new Vector2(0.9f, 0);
        Game.Run(0.05);
        Assert.True(First(unit) > Last(foe), "a unit back on the ground stayed behind the foe");

        static int[] Quads(SceneObject figure)
        {
            var list = new DrawList();
            list.Build();
            var sprites = figure.Find("rig")!.GetAllInTree<SpriteView>().Select(view => view.Sprite).OfType<Sprite>().ToHashSet();
            return [.. list.Quads.ToArray().Select((quad, i) => sprites.Contains(quad.Sprite) ? i : -1).Where(i => i >= 0)];
        }
        static int First(SceneObject figure) => Quads(figure) is [var first, ..] ? first : -1;
        static int Last(SceneObject figure) => Quads(figure) is [.., var last] ? last : -1;
    }

    // Two riflemen half a body apart: the younger is drawn behind the older and darker, on the same ground, while both
    // bodies stay where the rules put them.
    [Fact]
    public void OfTwoOverlappingFiguresTheOneBehindIsDrawnBehindAndDarker()
    {
        var soldier = PrivateOn("!enemy { unit: infantry, at: [30, 0], facingLeft: true }",
            "!enemy { unit: infantry, at: [30.8, 0], facingLeft: true }");
        Game.Run(1);
        var pair = Scene.FindAll<CrowdSpread>().Where(figure => MathF.Abs(figure.Owner.Position.X - 30.4f) < 1).OrderBy(figure => figure.depth).ToArray();
        Assert.Equal([0, 1], pair.Select(figure => figure.depth));
        var (front, back) = (pair[0].Owner.Find("rig")!.Require<VisualGroup>(), pair[1].Owner.Find("rig")!.Require<VisualGroup>());
        Assert.Equal(front.Nudge.Y, back.Nudge.Y, 0.01f);
        Assert.True(back.Color.R < front.Color.R && front.Color.R == 1, $"{front.Color} before {back.Color}");
        Assert.True(back.Order < front.Order, "the one behind was drawn over the one in front");
        Assert.Equal(0.8f, pair.Max(figure => figure.Owner.Position.X) - pair.Min(figure => figure.Owner.Position.X), 0.05f);
    }

    // Soldiers pass through a boss: inside it, ours and its own are drawn whole over it, not among its plates.
    [Fact]
    public void SoldiersInsideABossAreDrawnOverIt()
    {
        var soldier = PrivateOn("!boss { name: contraption, at: [14, 0] }", "!enemy { unit: infantry, at: [40, 0], facingLeft: true }");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().setCounting(false);
        var boss = Scene.FindAll<BossController>().Single().Owner;
        var foe = Scene.FindAll<CrowdSpread>().Single(figure => MathF.Abs(figure.Owner.Position.X - 40) < 1).Owner;
        foe.Require<HealthCounter>().setCounting(false);
        // Clear of the pod, where a unit still inside is drawn behind whatever stands in front of the pod.
        unit.Position += new Vector2(6, 0);
        Game.Run(0.1);
        boss.Position = unit.Position + new Vector2(0, 1);
        foe.Position = boss.Position + new Vector2(0.5f, -1);
        Game.Run(0.2);
        var list = new DrawList();
        list.Build();
        var quads = list.Quads.ToArray();
        int Last(SceneObject figure) => Sprites(figure) is var sprites ? Array.FindLastIndex(quads, quad => sprites.Contains(quad.Sprite)) : -1;
        int First(SceneObject figure) => Sprites(figure) is var sprites ? Array.FindIndex(quads, quad => sprites.Contains(quad.Sprite)) : -1;
        int lastOfBoss = Last(boss);
        Assert.True(lastOfBoss >= 0, "the boss was not drawn");
        foreach (var figure in new[] { unit, foe })
            Assert.True(First(figure) > lastOfBoss, $"{figure.Name} drawn from {First(figure)}, under the boss's {lastOfBoss}");

        static HashSet<Sprite> Sprites(SceneObject figure) =>
            figure.Find("rig")!.GetAllInTree<SpriteView>().Select(view => view.Sprite).OfType<Sprite>().ToHashSet();
    }
    // A unit comes into being inside its pod and is drawn there, behind the pod's glass and over its tube, until it has
    // stepped clear; walking back through the pod later, it passes in front of the glass as of any machine.
    [Fact]
    public void AUnitIsDrawnInsideItsPodUntilItHasSteppedOut()
    {
        var soldier = PrivateOn();
        Game.Run(0.3);
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        var pod = Scene.Find<SpawnMachineController>()!.Owner;
        var figure = unit.Child("rig");
        Assert.InRange(unit.Position.X, pod.Position.X - 1, pod.Position.X + 1);
        Assert.Equal((true, true), (InFrontOf("tank"), BehindOf("glass")));

        Game.Hands.Hold(Key.D);
        Game.Run(2);
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.A);
        Game.RunUntil(() => MathF.Abs(unit.Position.X - pod.Position.X) < 0.5f, 6);
        Game.Hands.Release(Key.A);
        Assert.False(BehindOf("glass"), "a unit walking back through its pod was drawn inside it");

        bool InFrontOf(string part) => First(figure) > Last(pod.Child(part));
        bool BehindOf(string part) => Last(figure) < First(pod.Child(part));
    }

    // Only the unit still inside is drawn behind the glass: while it is, a figure that stands beside the pod, over the
    // edge of its glass, is drawn in front of it, and so is the unit itself once it has stepped clear.
    [Fact]
    public void AFigureBesideThePodIsDrawnInFrontOfItsGlassWhileAnotherIsInside()
    {
        var soldier = PrivateOn("!enemy { unit: infantry, at: [40, 0], facingLeft: true }");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        var pod = Scene.Find<SpawnMachineController>()!.Owner;
        var front = Scene.Find<PodFront>()!;
        var foe = Scene.FindAll<CrowdSpread>().Single(figure => MathF.Abs(figure.Owner.Position.X - 40) < 1).Owner;
        foreach (var body in new[] { unit, foe })
            body.Require<HealthCounter>().setCounting(false);
        foe.Position = new(pod.Position.X + front.size.X / 2 + 0.3f, unit.Position.Y);
        Game.Frame(HeadlessGame.FrameTime);
        Assert.True(unit.Require<PodLeaver>().inPod);
        Assert.True(Last(foe.Child("rig")) > Last(pod.Child("glass")), "a foe beside the pod was drawn behind its glass");
        Assert.True(Last(unit.Child("rig")) < First(pod.Child("glass")), "the unit in the pod was drawn over its glass");
        Assert.True(First(unit.Child("rig")) > Last(pod.Child("tank")), "the unit in the pod was drawn behind its tube");

        unit.Position = foe.Position + new Vector2(0.5f, 0);
        Game.Frame(HeadlessGame.FrameTime);
        Assert.False(unit.Require<PodLeaver>().inPod);
        Assert.True(First(unit.Child("rig")) > Last(pod.Child("glass")), "the unit that had stepped out was drawn behind the glass");
    }

    // The glass and frame are a picture apart from the rest of the pod: they shake with it and go with it as it breaks.
    [Fact]
    public void ABrokenPodLeavesNoGlassOverItsWreck()
    {
        PracticeGround.LoadToBreak(Game, "!enemyMachine { at: [40, 0] }");
        new MissionPlayer(Game).Begin("private");
        var machine = Scene.Find<EnemyDestroyableMachineController>()!.Owner;
        Assert.True(machine.Child("front").ActiveInScene);
        machine.Require<HealthCounter>().kill();
        Game.RunUntil(() => machine.Require<Animator>().IsIn("wreck"), 5);
        Assert.False(machine.Child("front").ActiveInScene, "the glass stood over the wreck");
    }

    private static int First(SceneObject picture) => Drawn(picture).DefaultIfEmpty(-1).Min();

    private static int Last(SceneObject picture) => Drawn(picture).DefaultIfEmpty(-1).Max();

    // Where the picture's sprites fall in this frame's drawing, the front last.
    private static IEnumerable<int> Drawn(SceneObject picture)
    {
        var sprites = picture.GetAllInTree<SpriteView>().Select(view => view.Sprite).OfType<Sprite>().ToHashSet();
        var list = new DrawList();
        list.Build();
        return list.Quads.ToArray().Index().Where(quad => sprites.Contains(quad.Item.Sprite)).Select(quad => quad.Index);
    }

    /// <summary>A level-1 Private out of the pod and standing on a practice ground with the given pieces.</summary>
    private Soldier PrivateOn(params string[] pieces)
    {
        PracticeGround.Load(Game, pieces);
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        return soldier;
    }
}
