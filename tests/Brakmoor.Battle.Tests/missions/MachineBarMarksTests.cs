using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The marks of the units that come out of an enemy machine, against the machine's own bar.</summary>
public sealed class MachineBarMarksTests : GameTest
{
    // Riflemen who come out of a machine close behind one another and halt at its door: while they do, no badge over
    // them covers the machine's bar.
    [Fact]
    public void TheMarksAtAMachinesDoorLeaveItsBarClear()
    {
        PracticeGround.LoadToBreak(Game, "!enemyMachine { at: [60, 0], wave: [{ unit: private, after: 1, count: 3, to: 57 }] }");
        var soldier = new MissionPlayer(Game).Begin("private");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().setCounting(false);
        var machine = Scene.Find<EnemyDestroyableMachineController>()!.Owner;
        unit.Position = machine.Position - new Vector2(14, 0);
        var bar = machine.GetInTree<HealthBar>()!;
        List<string> faults = [];
        int crowd = 0;
        for (float time = 0; time < 40; time += Clock.Delta)
        {
            Game.Frame();
            if (!bar.Owner.ActiveInScene)
                continue;
            var held = bar.covers;
            var barBox = new Rect(bar.Owner.Position.X + held.X, bar.Owner.Position.Y + held.Y, held.Width, held.Height);
            var marks = Scene.FindAll<HealthBar>().Where(mark => mark != bar && mark.Owner.ActiveInScene).ToList();
            crowd = Math.Max(crowd, marks.Count(mark => Math.Abs(mark.Owner.Position.X - machine.Position.X) < held.Width));
            foreach (var mark in marks)
            {
                var box = mark.covers;
                var at = mark.Owner.Position;
                var laid = new Rect(at.X + box.X, at.Y + box.Y, box.Width, box.Height);
                if (laid.Intersect(barBox) is { Width: > 0.05f, Height: > 0.05f })
                    faults.Add($"{time:0.0} s: a mark at {laid} over the bar at {barBox}");
            }
        }
        Assert.True(crowd >= 2, $"at most {crowd} marks stood at the door");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    // A turret under a deck's edge, one well under it and one on it: each badge stands clear of the deck, the two
    // beneath it under its underside and still over their turrets, the one on top over it.
    [Fact]
    public void TheBadgesOfTurretsUnderADeckStandClearOfIt()
    {
        PracticeGround.Load(Game, "!deck { at: [30, 5], width: 11 }", "!equipment { kind: mk1turret, at: [35.5, 0] }",
            "!equipment { kind: mk1turret, at: [29, 0] }", "!equipment { kind: mk1turret, at: [31, 5] }");
        new MissionPlayer(Game).Begin("private");
        Game.Run(1);
        var deck = Physics.OverlapBox(new(30, 5), new(1, 1), LayerMask.Of(GameLayers.Platform, GameLayers.OpenPlatform)).Single().Bounds;
        var marks = Scene.FindAll<HealthBar>().Where(bar => bar.Owner.ActiveInScene && bar.count > 0
            && bar.Owner.GetInParents<EquipmentEnemySetter>() is not null).ToList();
        Assert.Equal(3, marks.Count);
        foreach (var mark in marks)
        {
            var box = mark.covers;
            var laid = new Rect(mark.Owner.Position.X + box.X, mark.Owner.Position.Y + box.Y, box.Width, box.Height);
            var turret = mark.Owner.GetInParents<EquipmentEnemySetter>()!.Owner.Position;
            Assert.False(laid.Overlaps(deck), $"the badge at {laid} lies on the deck at {deck}");
            Assert.True(laid.Y > turret.Y + 1, $"the badge at {laid} sank onto its turret at {turret}");
        }
    }
}
