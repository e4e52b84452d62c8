using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>With a crowd of clones on the field, the HUD's labels in the world stand clear of one another.</summary>
public sealed class CrowdedLabelsTests : GameTest
{
    /// <summary>The labels now on show in the world, each with what it is: lines, tags, marks and the top lane's lines.</summary>
    private static List<(string what, Rect box)> Shown(Camera camera)
    {
        List<(string, Rect)> shown = [];
        foreach (var text in Scene.FindAll<WorldText>())
            if (text.Owner.ActiveInScene && text.Text.Length > 0 && text.SortingLayer == SortingLayers.Markers)
                shown.Add(($"\"{text.Text}\"", Rect.Around(text.Owner.Position, text.Measure() * MathF.Abs(text.Owner.WorldScale.X))));
        foreach (var bar in Scene.FindAll<HealthBar>())
            if (bar.Owner.ActiveInScene && bar.count > 0)
            {
                var box = bar.covers;
                shown.Add(($"the mark of {bar.Owner.Parent?.Name}", box with { X = box.X + bar.Owner.Position.X, Y = box.Y + bar.Owner.Position.Y }));
            }
        foreach (var line in Scene.FindAll<TopLaneLine>())
            if (line.Owner.ActiveInScene && line.Given is { } given && line.Owner.Get<CloneDueMark>() is null)
                shown.Add(($"the top lane's {line.Owner.Name}", Rect.Between(camera.ScreenToWorld(given.Min), camera.ScreenToWorld(given.Max))));
        // The cues that follow units on the screen: the tag over a clone run past, the chevrons beside the steered
        // unit, the jump sign and the signs at the screen's sides.
        var cues = Scene.FindAll<AheadOfCloneCue>().SelectMany(cue => new[] { ("the tag to keep behind", cue.tag), ("the chevron back", cue.back) })
            .Concat(Scene.FindAll<BehindHint>().Select(hint => ("the chevron behind", hint.sign)))
            .Concat(Scene.FindAll<JumpHint>().Where(hint => hint.sign is not null).Select(hint => ("the jump sign", hint.sign!)))
            .Concat(Scene.FindAll<FoeMarker>().SelectMany(marker => new[] { ("the foe sign", marker.towardsLeft), ("the foe sign", marker.towardsRight) }))
            .Concat(Scene.FindAll<ObjectiveMarker>().Select(marker => ("the objective sign", marker.sign)));
        foreach (var (what, cue) in cues)
            if (cue.ActiveInScene && cue.Get<UiRect>() is { } rect)
                shown.Add((what, Rect.Between(camera.ScreenToWorld(rect.Bounds.Min), camera.ScreenToWorld(rect.Bounds.Max))));
        return shown;
    }

    // Lives end along the causeway's first stretch, a few steps apart, some on one spot; the last walks out among their
    // clones, and at no frame does any label cover another, nor do lines for ends a step apart pile up in a column.
    [Theory]
    [InlineData(new[] { 3, 3.4f, 3, 3.8f, 4.2f })]
    [InlineData(new[] { 2.6f, 2.9f, 3.2f, 3.5f, 3.8f, 4.1f, 4.4f })]
    public void NoLabelCoversAnotherAmongACrowdOfLives(float[] walks)
    {
        PreparedSave.Before(11);
        Game.Load(11);
        var player = new MissionPlayer(Game);
        foreach (float walk in walks)
        {
            MoneyManager.instance.setMoney(1000);
            player.Begin("private");
            Game.Hands.Hold(Key.D);
            Game.Hands.Hold(Key.J);
            for (float end = Clock.Time + walk; Soldier.Steered?.IsAlive == true && Clock.Time < end;)
                Game.Frame();
            Game.Hands.Release(Key.D);
            Game.Hands.Release(Key.J);
            if (Soldier.Steered?.IsAlive == true)
                Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue());
        }

        MoneyManager.instance.setMoney(1000);
        var last = player.Begin("private");
        List<string> faults = [];
        int tags = 0;
        bool ends = false;
        for (float end = Clock.Time + 8; last.IsAlive && Clock.Time < end; Game.Frame())
        {
            Game.Hands.Hold(Key.D, Clock.Time < end - 4);
            Game.Hands.Hold(Key.J);
            var shown = Shown(Camera.Main!);
            tags = Math.Max(tags, shown.Count(label => label.what.Trim('"').All(char.IsDigit)));
            ends |= shown.Exists(label => label.what.Contains(" here"));
            // On the flat causeway lines over one another are ends that a single line spans: they share it.
            var lines = shown.Where(label => label.what.Contains(" here")).ToList();
            foreach (var line in lines)
                foreach (var other in lines)
                    if (line.box.X < other.box.X && other.box.X < line.box.Max.X && faults.Count < 400)
                        faults.Add($"{line.what} piled on {other.what}");
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                    if (shown[i].box.Overlaps(shown[j].box) && faults.Count < 400)
                        faults.Add($"{shown[i].what} over {shown[j].what}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
        Assert.True(tags >= 4 && ends, $"no crowd to show: {tags} tags at most, {(ends ? "a" : "no")} line where a life ends");
    }
    // Hold the Line: lives that end a few steps from the pod, on both roads, lay their lines about it in a column, and
    // the next life's clones leave the pod among them. No clone's tag may stand on a line, where "Clones 1, 2" stood
    // over "Clone 2 falls here", nor a line stacked up the column on the machine's badge or the unit's; a line may
    // touch a mark only for the moment the view glides under it.
    [Fact]
    public void AtHoldTheLineTheTagsKeepOffTheLinesAboutThePod()
    {
        var player = RoadLives.FallOn(Game, [(Key.A, 0.3), (Key.D, 0.3), (Key.A, 0.7), (Key.D, 0.8)], stand: 1.5);

        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        static List<(string text, Rect box)> Words(Func<WorldText, bool> which) => [.. Scene.FindAll<WorldText>()
            .Where(text => text.Owner.ActiveInScene && which(text))
            .Select(text => ($"\"{text.Text}\"", Rect.Around(text.Owner.Position, text.Measure() * MathF.Abs(text.Owner.WorldScale.X))))];
        List<string> faults = [];
        bool both = false;
        int onMarks = 0;
        for (float until = Clock.RealTime + 6; Clock.RealTime < until; Game.Frame())
        {
            var tags = Words(text => text.Owner.Name == "clone tag");
            var lines = Words(text => text.Text.Contains(" here"));
            both |= tags.Count > 0 && lines.Count > 0;
            foreach (var tag in tags)
                foreach (var line in lines)
                    if (tag.box.Overlaps(line.box) && faults.Count < 12)
                        faults.Add($"{tag.text} at {tag.box} over {line.text} at {line.box}");
            var marks = Shown(Camera.Main!).Where(label => label.what.StartsWith("the mark", StringComparison.Ordinal));
            onMarks += lines.Any(line => marks.Any(mark => mark.box.Overlaps(line.box))) ? 1 : 0;
        }
        Assert.True(both, "no tag and line on show together");
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
        Assert.True(onMarks * HeadlessGame.FrameTime < 0.25, $"a line stood on a unit's or the machine's mark for {onMarks} frames");
    }

    // Hold the Line: three lives stepped out and back into the pod, so the fourth walks out among their three clones, under the
    // machine's badge and over where those lives ended. The unit's arrow and badge read first and alone: no clone's
    // tag, line where a life ended or tag to keep behind stands by them at full strength, and the machine's badge
    // over them all but goes. Easing in and out may take a few frames.
    [Fact]
    public void InACrowdedPodTheSteeredUnitsArrowAndBadgeReadAlone()
    {
        var player = RoadLives.FallOn(Game, [(Key.D, 0.6), (Key.D, 0.6), (Key.D, 0.6)], stand: 3, back: 0.4);
        // The fourth walks out through them on a tap, as a tap in the pod does.
        bool tapped = false;
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        Dictionary<string, int> faults = [];
        void fault(string what) => faults[what] = faults.GetValueOrDefault(what) + 1;
        int seen = 0, tagsBy = 0;
        for (float until = Clock.RealTime + 6; Clock.RealTime < until; Game.Frame())
        {
            if (Scene.FindAll<HealthBar>().Find(bar => bar.Owner.ActiveInScene && bar.count > 0 && bar.playerIndicator.ActiveInScene) is not { } mine)
                continue;
            if (!tapped && seen == 20)
            {
                Game.Hands.Press(Key.D);
                tapped = true;
            }
            seen++;
            var marks = MarkOf(mine);
            var near = Rect.Around(marks.Centre, marks.Size + new Vector2(2 * Near));
            foreach (var text in Scene.FindAll<WorldText>())
            {
                if (!text.Owner.ActiveInScene || text.Text.Length == 0)
                    continue;
                var box = Rect.Around(text.Owner.Position, text.Measure() * MathF.Abs(text.Owner.WorldScale.X));
                if (!near.Overlaps(box))
                    continue;
                if (text.Owner.Name == "clone tag")
                {
                    tagsBy++;
                    if (text.Color.A > CloneTags.Yielded + 0.05f)
                        fault($"the tag \"{text.Text}\" at full strength by the unit's badge");
                }
                else if (text.Text.Contains(" here"))
                    fault($"the line \"{text.Text}\" on the unit's marks");
            }
            foreach (var bar in Scene.FindAll<HealthBar>())
                if (bar != mine && bar.Owner.ActiveInScene && bar.count > 0 && OfMachine(bar)
                    && HealthBar.over(MarkOf(bar), marks) && bar.Owner.Get<VisualGroup>()!.Color.A > HealthBar.GivesWay + 0.05f)
                    fault("the machine's badge at full strength over the unit's arrow");
            foreach (var cue in Scene.FindAll<AheadOfCloneCue>())
                if (cue.tag.ActiveInScene && cue.tag.Get<UiRect>() is { } rect
                    && near.Overlaps(Rect.Between(Camera.Main!.ScreenToWorld(rect.Bounds.Min), Camera.Main!.ScreenToWorld(rect.Bounds.Max))))
                    fault("the tag to keep behind on the unit's marks");
        }
        Assert.True(seen > 60 && tagsBy > 0, $"the unit's marks were shown {seen} frames, with clone tags by them {tagsBy}");
        var lasting = faults.Where(fault => fault.Value * HeadlessGame.FrameTime > 0.25).Select(fault => $"{fault.Key} for {fault.Value} frames");
        Assert.True(!lasting.Any(), string.Join("; ", lasting));
    }

    // Three lives stood long in Hold the Line's pod, untouched, since a tap there walks a life out; the fourth steps out to the right, past its clones, and is told to keep behind them as the riflemen come near. That tag
    // stands over the clones in the pod, where the machine's badge is: the badge yields to it rather than both being read
    // at once, and comes back once a newer hint sends the tag to wait unseen.
    [Fact]
    public void TheMachinesBadgeYieldsToTheTagToKeepBehind()
    {
        var player = RoadLives.FallOn(Game, [(Key.D, 0), (Key.D, 0), (Key.D, 0)], stand: 16);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown, "the choice");
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        int over = 0, strong = 0, paleUnseen = 0;
        for (float until = Clock.RealTime + 30; Clock.RealTime < until; Game.Frame())
        {
            var unit = Scene.Find<PlayerCharacter>() is { Owner.ActiveInScene: true } steered ? steered.Owner : null;
            Game.Hands.Hold(Key.D, unit is not null && unit.Position.X < 3);
            // A tag kept out of the top lane by a newer hint waits unseen, and the badge under it has no cause to pale.
            if (Scene.Find<AheadOfCloneCue>() is not { } cue)
                continue;
            bool seen = cue.tag.ActiveInScene && cue.tag.Require<UiGroup>().Alpha > 0;
            var box = cue.tag.Get<UiRect>() is { } rect ? Rect.Between(Camera.Main!.ScreenToWorld(rect.Bounds.Min), Camera.Main!.ScreenToWorld(rect.Bounds.Max)) : default;
            var marks = Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene && bar.count > 0 && bar.playerIndicator.ActiveInScene).Select(MarkOf).ToList();
            foreach (var bar in Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene && bar.count > 0 && OfMachine(bar)))
            {
                float alpha = bar.Owner.Get<VisualGroup>()!.Color.A;
                if (seen && box.Overlaps(MarkOf(bar)))
                {
                    over++;
                    strong += alpha > 0.6f ? 1 : 0;
                }
                else if (!seen && !marks.Exists(mark => HealthBar.over(MarkOf(bar), mark)) && alpha < 0.95f)
                    paleUnseen++;
            }
        }
        Assert.True(over >= 10, $"the tag stood on the machine's badge for {over} frames only");
        // Easing down takes a few frames of those it stands there, and the tag stands there briefly before a newer hint.
        Assert.True(strong <= over / 2, $"the machine's badge stood at over 60% under the tag for {strong} of {over} frames");
        Assert.True(paleUnseen * HeadlessGame.FrameTime < 0.5, $"the machine's badge stayed pale with no tag to be seen on it for {paleUnseen} frames");
    }

    private static Rect MarkOf(HealthBar bar) => bar.covers with { X = bar.covers.X + bar.Owner.Position.X, Y = bar.covers.Y + bar.Owner.Position.Y };

    private static bool OfMachine(HealthBar bar)
    {
        for (var at = bar.Owner.Parent; at is not null; at = at.Parent)
            if (at.Get<PodFront>() is not null)
                return true;
        return false;
    }

    /// <summary>How near the steered unit's marks another label stands and is read with them, in world units.</summary>
    private const float Near = 0.3f;
    // The Contraption's fly-over slid its sign at the wreck in from the screen's edge onto the lookout's badge: through
    // the flight and the choice after it, no sign in the field stands on a unit's mark.
    [Fact]
    public void TheFlyOversSignsKeepOffTheBadges()
    {
        PreparedSave.Before(12);
        Game.Load(12);
        List<string> faults = [];
        int seen = 0;
        new MissionPlayer(Game).WaitReading(
            () =>
            {
                var marks = WorldLabels.marks();
                foreach (var sign in Scene.FindAll<WordsKeptInView>())
                    if (sign.Owner.ActiveInScene && sign.Owner.Get<WorldText>() is { } text)
                    {
                        var box = Rect.Around(sign.Owner.Position, text.Measure() * MathF.Abs(sign.Owner.WorldScale.X));
                        seen += Camera.Main is { } camera && box.Overlaps(WorldLabels.view(camera)) ? 1 : 0;
                        foreach (var mark in marks.Where(mark => mark.Overlaps(box)))
                            if (faults.Count < 12)
                                faults.Add($"\"{text.Text}\" at {box} on a mark at {mark}");
                    }
                return Scene.Find<UnitCardController>() is not null && MainGameController.instance.previewShown;
            },
            "the choice");
        Assert.True(seen > 0, "the sign at the wreck was never in view");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
