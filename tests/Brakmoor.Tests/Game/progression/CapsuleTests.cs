using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class CapsuleTests : GameTest
{
    private static UserProgressManager Progress => UserProgressManager.Instance;

    private static int Dna => CurrencyManager.Instance.GetCurrentDNA();

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void AKilledOpeningComesBackUnchangedAndPaysOnce(int presses)
    {
        PreparedSave.Before(9);
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainer(CapsuleType.Load("purple"));
        var rolled = ContainersManager.Instance.CurrentDrop;
        for (; presses > 0; presses--)
        {
            Game.Run(0.4);
            Game.Hands.Press(Key.Enter);
        }
        Kill();
        Game.OpenCapsule();
        Assert.Equal(rolled, ContainersManager.Instance.CurrentDrop);
        Assert.Equal(1, Clock.Speed);

        Kill();
        Assert.Null(Scene.Find<ContainerOpenedController>());
        Assert.Equal(500 + rolled[0].amount, Dna);
    }

    // The capsule has no way back: Esc is answered with what to do, at each of its two presses, and goes nowhere.
    [Fact]
    public void EscOnTheCapsuleSaysHowToGoOn()
    {
        PreparedSave.Before(9);
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainer(CapsuleType.Load("purple"));
        Game.Run(1.2);
        for (int press = 0; press < 2; press++)
        {
            ToastMessageManager.withdraw(ContainerOpenedController.NoWayBack);
            Game.Run(0.6);
            Game.Hands.Press(Key.Escape);
            Game.Frame();
            Assert.True(Sight.Reads(ContainerOpenedController.NoWayBack), $"Esc before press {press + 1} went unanswered");
            Assert.Equal(SceneNumbers.MainMenu, Scene.Number);
            Game.Hands.Press(Key.Enter);
            Game.Run(0.8);
        }
    }

    [Fact]
    public void TheFirstPressCracksTheCapsuleAndItsPromptComesBackToAskForTheSecond()
    {
        PreparedSave.Before(9);
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainer(CapsuleType.Load("purple"));
        Game.Run(1.2);
        var opening = Scene.Find<ContainerOpenedController>()!;
        Assert.True(opening.tooltip.Owner.ActiveInScene, "nothing asks for the first press");
        Assert.Equal(ContainerOpenedController.OpenLine, opening.tooltip.Text);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.2);
        Assert.False(opening.tooltip.Owner.ActiveInScene, "the prompt stays unchanged through the first press");
        Game.Run(0.4);
        Assert.True(opening.tooltip.Owner.ActiveInScene, "nothing asks for the second press");
        // Under the same words the second press read as the first one lost.
        Assert.Equal(ContainerOpenedController.CrackedLine, opening.tooltip.Text);
    }

    [Fact]
    public void AnOpeningInABattleHidesTheWorldAtOnceAsTheCameraClosesIn()
    {
        PreparedSave.Before(9);
        Game.Load(SceneNumbers.FirstMission);
        Game.Run(3);
        ContainersManager.Instance.openContainer(CapsuleType.Load("purple"));
        Game.Run(0.02);
        var list = new DrawList();
        list.Build();

        int moor = Array.FindLastIndex(list.Quads.ToArray(), quad => quad.Sprite.Path == "ui/backdrops/moor");
        Assert.Equal(5, Camera.Main!.HalfHeight);
        Assert.Equal(1, list.Quads[moor].Tint.W);
        Assert.DoesNotContain(list.Fades.ToArray(), fade => fade.Start <= moor && moor < fade.End);
    }

    [Fact]
    public void CapsulesOwedAtAQuitOpenInTurnAtTheNextStart()
    {
        PreparedSave.Before(9);
        ContainersManager.Instance.oweCapsule(CapsuleType.Load("prologue"));
        ContainersManager.Instance.oweCapsule(CapsuleType.Load("assault"));
        Kill();
        Game.OpenCapsule();
        Game.OpenCapsule();
        Kill();
        Assert.Null(Scene.Find<ContainerOpenedController>());
        Assert.Equal(500 + CapsuleType.Load("prologue").minDna + CapsuleType.Load("assault").minDna, Dna);
    }

    [Fact]
    public void APrologueCapsuleLeftUncollectedStillPaysForTheForcedUpgrade()
    {
        TutorialManager.Instance.init();
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.Prologue), 1);
        ContainersManager.Instance.oweCapsule(CapsuleType.Load("prologue"));
        Kill();
        Game.OpenCapsule();
        foreach (string step in new[] { "Missions", "Shop", "Private", "Upgrade" })
        {
            Game.Run(1.5);
            Assert.True(Sight.Control(step)?.Owner.Layer == GameLayers.Tutorial, $"{step} is not forced");
            Game.Choose(step);
        }
        Assert.Equal(1, Progress.TutorialStage);
    }

    [Fact]
    public void TheFirstTwoCapsulesGiveWhatTheTutorialCountsOn()
    {
        Open("prologue");
        Assert.Equal([1, 2], Progress.getUnitLevelsDictionary().Keys);
        Assert.True(Upgrade(PlayerUnit.Load("private")));
        Assert.False(TutorialStage2.canUpgradeCommonClone());
        Open("assault");
        Assert.True(Upgrade(PlayerUnit.Load("commando")));
    }

    // Each first mission's win brings a unit that plays differently, four to choose from by The Bladefury, and the
    // Defender once the tutorial, which ends after The Assault, lets a player pick Human Shield, which wants him.
    [Theory]
    [InlineData(SceneNumbers.FirstMission, new[] { "Private", "Commando" })]
    [InlineData(SceneNumbers.SecondMission, new[] { "Private", "Commando", "Infantry", "Marksman", "Defender" })]
    [InlineData(SceneNumbers.SecondMission + 1, new[] { "Private", "Commando", "Infantry", "Marksman", "Defender", "Grenadier" })]
    public void TheFirstWinsBringANewUnitForEachOfTheFirstMissions(int scene, string[] owned)
    {
        for (int won = SceneNumbers.Prologue; won < scene; won++)
            LevelsSettings.getSettings().getLevel(won)!.RewardCapsule.openCapsule().ForEach(line => line.credit());
        var units = UnitsSettings.getUnits().ConvertAll(entry => entry.unit);
        Assert.Equal(owned.Order(), units.Where(unit => unit.getIUnitLevel() > 0 && unit.getUnitRarity() == UnitRarity.COMMON)
            .Select(unit => unit.getIUnitName()).Order());
    }

    [Fact]
    public void ACompleteCollectionGetsOnlyCurrencyAndCannotBeUpgraded()
    {
        foreach (var unit in UserProgressManager.Collection)
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(unit.getIUnitId()), 9);
        foreach (var rarity in Enum.GetValues<UnitRarity>())
            PreparedSave.Store(PersistedKey.UNIT_DROP_ORDER_PROGRESS.setSuffix((int)rarity), 1000);
        Assert.Equal([(true, false), (false, true)], CapsuleType.Load("purple").openCapsule().Select(line => (line.isDna,
            line.isCoins)));
        Progress.addUnitCards(1, 99_999);
        Assert.False(Progress.canUpgradeUnit(PlayerUnit.Load("private"), int.MaxValue));
    }

    [Fact]
    public void AFailedRollFallsBackAndCardsOfOneUnitShareALine()
    {
        CapsuleSettings.getSettings().dropOrders =
        [
            new() { drops = [new() { units = [UnitType.Gunner], skipChance = 101 }, Step(), Step()] },
        ];
        CapsuleDrop four = new() { minAmount = 4, maxAmount = 5 };
        var capsule = new CapsuleType
        {
            drops = [four, new() { dropChance = 0 }, new() { dropChance = 0,
            alternativeDrop = four }]
        };
        Assert.Equal([new CapsuleFinalDrop { unitId = 3, amount = 8 }], capsule.openCapsule());

        static UnitDrop Step() => new() { units = [UnitType.Infantry] };
    }

    [Fact]
    public void FirstWinsAloneUnlockMostUnitsAndRaiseAnArmy()
    {
        Open("prologue");
        Open("assault");
        string[] region = ["blue", "yellow", "blue", "yellow", "green", "purple"];
        var units = UnitsSettings.getUnits().ConvertAll(entry => entry.unit);
        for (int scene = SceneNumbers.SecondMission; scene < SceneNumbers.LastMission; scene++)
        {
            Open(LevelsSettings.getSettings().getLevel(scene)?.rewardCapsule ?? region[(scene - 7) % region.Length]);
            units.ForEach(unit => Upgrade(unit));
        }
        Assert.InRange(Progress.unitsUnlockedCount(), units.Count * 4 / 5, units.Count);
        Assert.InRange(units.Count(unit => unit.getIUnitLevel() >= 3), units.Count / 2, units.Count);
    }

    [Fact]
    public void APaidSaveGoesOnInTheDropListsWhereTheCampaignLeftThem()
    {
        PreparedSave.Before(11);
        PreparedSave.DropsDealt(11);
        var commons = CapsuleType.Load("green").openCapsule().Where(line => line.unitId != 0)
            .Select(line => (UnitType)line.unitId)
            .Where(unit => UnitsSettings.getIUnit((int)unit).getUnitRarity() == UnitRarity.COMMON);
        // The five first wins before it dealt twelve common drops, so its own are the list's thirteenth and fourteenth.
        Assert.Equal([UnitType.Sandbags, UnitType.Gunner], commons);
    }

    private static void Open(string kind) => CapsuleType.Load(kind).openCapsule().ForEach(line => line.credit());

    private static bool Upgrade(IUnit unit)
    {
        if (!Progress.canUpgradeUnit(unit, Dna))
            return false;
        Progress.spendUnitCards(unit.getIUnitId(), Progress.getCardNeededToUpgrade(unit));
        CurrencyManager.Instance.SpendDNA(Progress.getDnaNeededToUpgrade(unit));
        Progress.upgradeUnit(unit.getIUnitId());
        return true;
    }

    private void Kill()
    {
        Game.Run(0.2);
        Game.Restart(killed: true);
        Game.StartAtMainMenu();
        Game.Settle();
    }
}
