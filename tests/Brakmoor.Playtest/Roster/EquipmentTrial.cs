using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// Meets one piece of equipment as the enemy's, in the training's attack on a base that the save holds: the Gun Line
/// with that piece alone in its front slot, where the computer's defender, who keeps to the far end, cannot reach. Units
/// of the top level from the save play it by keys: a giant stands in its fire, and a juggernaut in the next life breaks
/// it. What they lose is read, never set.
/// </summary>
internal sealed class EquipmentTrial(HeadlessGame game, string name)
{
    private const int GunLine = 3;
    private const int FrontSlot = 0;
    private const int DeckSlot = 1;
    private const int GuardSlot = 2;
    private const float Front = 58;
    private const float Deck = 74;
    private const float Guard = 76;
    private const float Watch = 30;

    /// <summary>The furthest from a piece that he stands in its fire.</summary>
    private const float FarPost = 20;

    /// <summary>The least watch of a piece's fire that tells its rate.</summary>
    private const float ShortestWatch = 3;
    private const string Sturdy = "giant";
    private const string Breaker = "juggernaut";

    /// <summary>The share of his health left that a watch of its fire may cost him, so that it ends before he falls.</summary>
    private const float BearableShare = 0.8f;

    private readonly EquipmentKind kind = Kinds.Read<EquipmentKind>($"equipment/{name}.yaml");
    private Soldier soldier = null!;
    private SceneObject piece = null!;
    private HealthCounter mine = null!;
    private float taken;
    private float roundEnd;
    private int lives;

    /// <summary>Called once, at a moment when it is at work.</summary>
    public Action? AtWork { get; init; }

    /// <summary>Called once, a few seconds after a shooting piece has been destroyed.</summary>
    public Action? Fallen { get; init; }

    public static IEnumerable<string> Names() => BaseSettings.getSettings().equipmentUnits
        .Select(entry => ((UnitType)entry.equipmentId).ToString().ToLowerInvariant());

    /// <summary>Where the piece stands: a repair bot on the deck behind the sandbags that it mends.</summary>
    private float Place => kind is RepairBotKind ? Deck : Front;

    /// <summary>
    /// The card's own figure: the training's opponent shows the piece one level up, but its health and a mine's blast
    /// are those of the card.
    /// </summary>
    private float Card => kind.Damage;

    /// <summary>Returns its line of the roster.</summary>
    public string Run()
    {
        string job = kind switch
        {
            ForceFieldKind or { Blocks: true } => Block(),
            MinefieldKind => Explode(),
            MedStationKind => Mend(Guard, "heals"),
            RepairBotKind => Mend(Front, "repairs"),
            IncubatorKind => Hatch(),
            MintKind => PayNobody(),
            _ => Shoot(),
        };
        return $"{kind.Name,-15} {kind.Capacity,8} {kind.Health,6} {Card,5:0}  {job}";
    }

    private static void Expect(bool holds, string fault)
    {
        if (!holds)
            throw new PlaytestFailure(fault);
    }

    private void Begin(string unit = Sturdy)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string owned in new[] { Sturdy, Breaker, unit, "infantry" })
            PreparedSave.Own(owned, PlayerUnit.MaxLevel);
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_UNLOCKED.setSuffix(GunLine), true);
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_SELECTED, GunLine);
        // A save that held another piece before keeps it in its slot unless told.
        for (int slot = 0; slot < CloneBase.SlotCount; slot++)
            PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(slot), 0);
        Install(kind is RepairBotKind ? DeckSlot : FrontSlot, kind.Id);
        if (kind is RepairBotKind)
            Install(FrontSlot, UnitType.Sandbags);
        if (kind is MedStationKind)
            Install(GuardSlot, UnitType.Infantry);
        game.EnterLobby();
        game.Train(attack: true);
        Spawn(unit);
    }

    private static void Install(int slot, UnitType id)
    {
        if (UnitsSettings.getUnit((int)id) is null)
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)id), 1);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(slot), (int)id);
    }

    /// <summary>Chooses the unit when the round asks, and counts what that life loses.</summary>
    private void Spawn(string unit)
    {
        game.RunUntil(() => SkirmishPlayer.IsChoosing, 90, "the unit choice");
        var cards = Scene.FindAll<UnitCardController>();
        game.Hands.Click(cards.Find(card => card.unit == PlayerUnit.Load(unit))
            ?? throw new PlaytestFailure($"The choice has no {unit}"));
        game.Hands.Press(Key.Enter);
        game.RunUntil(() => SkirmishPlayer.IsFighting && Soldier.Steered is { IsAlive: true }, 30, "the life");
        soldier = Soldier.Steered!;
        Expect(soldier.Kind.Name == Kinds.Read<UnitKind>($"units/{unit}.yaml").Name, $"The round gave no {unit}");
        roundEnd = Clock.Time + SkirmishGameController.TIME_FOR_ROUND
            + SkirmishGameController.TIME_INCREMENT_PER_ROUND * lives++;
        piece = Scene.FindAll<BaseEquipmentUnitController>().Single(body => body.unitId == kind.Id).Owner;
        mine = BaseUiManager.instance.getUnitControl()!.playerObject!.Require<HealthCounter>();
        mine.onHealthChanged += change => taken -= change;
    }

    /// <summary>The round's time runs out, which ends the life, and the next one begins.</summary>
    private void NextLife(string unit)
    {
        Input.SendReleaseAll();
        game.RunUntil(() => !soldier.IsAlive, 90, "the end of the life");
        Spawn(unit);
    }

    private HealthCounter Piece => piece.Require<HealthCounter>();

    private void Walk(double seconds)
    {
        game.Hands.Hold(Key.D);
        game.Run(seconds);
        game.Hands.Release(Key.D);
    }

    /// <summary>
    /// How long he can stand in <paramref name="damage"/> a second, within the round's time, whose end ends the life.
    /// </summary>
    private float Bearable(float damage) => Math.Min(
        Math.Min(Watch, BearableShare * mine.currentHealth / damage), roundEnd - 3 - Clock.Time);

    /// <summary>
    /// What he loses a second, watched for up to <paramref name="seconds"/> but only while nobody but the piece has him in
    /// reach: the computer's defender comes for him once it sees him.
    /// </summary>
    private float DamageRate(float seconds)
    {
        taken = 0;
        float start = Clock.Time, end = start + seconds;
        while (Clock.Time < end && Reaching() is null)
            game.Frame();
        float watched = Clock.Time - start;
        Expect(watched >= ShortestWatch, Reaching() is { } other ? $"is helped by {other} after {watched:0.0} s"
            : $"leaves him {watched:0.0} s to stand in its fire");
        Expect(soldier.IsAlive, "fells him before the watch of its fire is over");
        return taken / watched;
    }

    /// <summary>
    /// What he loses at <paramref name="post"/> in up to <paramref name="seconds"/> of his life with nobody but the piece
    /// in reach: whoever else comes for him is felled first, and its last shots are let land.
    /// </summary>
    private float LossAtPost(float post, float seconds)
    {
        float lost = 0, watched = 0;
        while (watched < seconds && soldier.IsAlive && Clock.Time < roundEnd - 3)
        {
            Clear(post);
            Go(post);
            game.Run(1);
            taken = 0;
            for (float start = Clock.Time; watched < seconds && soldier.IsAlive && Reaching() is null
                && Clock.Time < roundEnd - 2; watched += Clock.Time - start)
            {
                start = Clock.Time;
                game.Frame();
            }
            lost += taken;
        }
        Expect(watched >= ShortestWatch, $"sees the life end after a watch of {watched:0.0} s");
        return lost;
    }

    /// <summary>Another of the enemy's that has him within its reach.</summary>
    private string? Reaching(Func<Character, bool>? counts = null) => Reacher(soldier.Position.X, counts) is { } other
        ? $"{other.unitId} at {other.Owner.Position.X:0}" : null;

    private Character? Reacher(float x, Func<Character, bool>? counts = null) => Scene.FindAll<Character>()
        .Where(body => body.Exists() && !body.dead && body.Owner != piece && UnitLayers.Theirs.Has(body.Owner.Layer))
        .Where(body => counts?.Invoke(body) != false)
        .FirstOrDefault(body => UnitsSettings.getUnit((int)body.unitId) is { } unit
            && Math.Abs(body.Owner.Position.X - x)
                < Kinds.Read<UnitKind>($"units/{unit.unitName.ToLowerInvariant()}.yaml").Range + 2);

    private void Attack(float x, Func<bool> done, string what) =>
        Expect(new Pilot(game, soldier).FireAt(x, done), $"is not {what} by a {soldier.Kind.Name}");

    /// <summary>
    /// Fells each of the computer's units that has <paramref name="post"/> in its reach, such as a defender who came for
    /// him. He follows it, jumps the cover that holds him up, and fires.
    /// </summary>
    private void Clear(float post)
    {
        while (Reacher(post) is { } foe)
        {
            float was = soldier.Position.X, reach = soldier.Kind.Range * 0.7f;
            for (float end = Clock.Time + 25; foe.Exists() && !foe.dead; game.Frame())
            {
                Expect(soldier.IsAlive && Clock.Time < end, $"leaves {foe.unitId} standing at {foe.Owner.Position.X:0}");
                float gap = foe.Owner.Position.X - soldier.Position.X, apart = Math.Abs(gap);
                // Too near, his blows pass it by, so he steps back.
                game.Hands.Hold(Key.D, gap > reach || (gap < 0 && apart < reach / 2));
                game.Hands.Hold(Key.A, gap < -reach || (gap > 0 && apart < reach / 2));
                if (apart > reach && soldier.Stands && Math.Abs(soldier.Position.X - was) < 0.01f)
                    game.Hands.Press(Key.Space);
                was = soldier.Position.X;
                if (apart <= reach && apart >= reach / 2)
                    game.Hands.Press(gap * soldier.Facing < 0 ? (gap > 0 ? Key.D : Key.A) : Key.J);
            }
            Input.SendReleaseAll();
        }
    }

    private string Shoot()
    {
        Begin();
        float post = Place - Math.Min(kind.Range - 1, FarPost);
        Go(post);
        if (post > Place - FarPost / 2)
            return Burn();
        game.Run(4);
        taken = 0;
        for (int frame = 0; frame < 600 && taken == 0; frame++)
            game.Frame();
        game.Run(0.1);
        AtWork?.Invoke();
        float seconds = Bearable(Card);
        float rate = DamageRate(seconds);
        Expect(Math.Abs(rate / Card - 1) <= 0.2f, $"does {rate:0.0} a second in {seconds:0} s");
        // Breaking a shielded one too would take a third life, worn down by the clones of the defenders before it: a
        // unit test sees it stop.
        if (kind.Shield > 0)
            return $"does {rate:0.0} a second, {Unshield(post, rate):0.0} without its shield";
        Break(post);
        return $"does {rate:0.0} a second";
    }

    /// <summary>
    /// A piece of so short a reach burns him where the computer's defender sees him at once and comes, and its guard in
    /// the next life too: play shows that it burns him, and a unit test holds its rate to the card and sees it stop once
    /// it is broken.
    /// </summary>
    private string Burn()
    {
        // The defender's first shell may be on its way, but it would strike far harder than a first lick of flame.
        game.RunUntil(() => taken > 0, 10, "its fire");
        Expect(taken < Card / 2, $"is helped by {Reaching()}, {taken:0} at a blow");
        AtWork?.Invoke();
        return "burns him";
    }

    /// <summary>
    /// A juggernaut breaks it in the next life, and stands where its fire reached him: it must stay down, or come back.
    /// </summary>
    private void Break(float post)
    {
        NextLife(Breaker);
        Strike(Piece.isDead, "destroyed");
        Go(post);
        game.Run(3);
        Fallen?.Invoke();
        bool rebuilds = kind is RebuildingTurretKind;
        if (rebuilds)
            game.Run(6);
        Expect(LossAtPost(post, Watch / 3) > 0 == rebuilds, rebuilds ? "stays down" : "shoots after its death");
    }

    /// <summary>
    /// A giant that waits far behind until the clone of the one before him has fallen in the fire, so that the fire is
    /// all his, breaks the shield and goes back to stand in its fire again.
    /// </summary>
    /// <returns>What he loses a second without it.</returns>
    private float Unshield(float post, float rate)
    {
        NextLife(Sturdy);
        Go(0);
        game.RunUntil(() => Scene.FindAll<CloneController>().TrueForAll(clone => clone.IsDead
            || !UnitLayers.Ours.Has(clone.Owner.Layer)), 60, "the giant's clone's fall");
        Strike(() => !Piece.hasShield(), "stripped of its shield");
        Clear(post);
        Go(post);
        float faster = DamageRate(Bearable(rate * 2));
        Expect(faster > rate * 1.8f, $"does {faster:0.0} a second without its shield");
        return faster;
    }

    /// <summary>
    /// Fires at the piece from near the end of his reach, where the computer's defender does not see him, until
    /// <paramref name="done"/>.
    /// </summary>
    private void Strike(Func<bool> done, string what)
    {
        Go(Place - soldier.Kind.Range * 0.9f);
        bool taps = soldier.Kind.Controls.Shoot == ShootControl.Tap;
        for (float end = Clock.Time + 30; !done() && soldier.IsAlive && Clock.Time < end; game.Frame())
        {
            if (taps)
                game.Hands.Press(Key.J);
            else
                game.Hands.Hold(Key.J);
        }
        Input.SendReleaseAll();
        Expect(done(), $"is not {what} by a {soldier.Kind.Name}");
    }

    /// <summary>Whether he gets beyond <paramref name="x"/> within a few seconds, with the key that he holds.</summary>
    private bool RunsPast(float x)
    {
        for (float end = Clock.Time + 4; soldier.Position.X <= x && Clock.Time < end;)
            game.Frame();
        return soldier.Position.X > x;
    }

    private void Go(float x)
    {
        new Pilot(game, soldier).Obey(FormattableString.Invariant($"cease; go {x}"));
        Input.SendReleaseAll();
    }

    private string Block()
    {
        Begin(Breaker);
        Go(Place - 5);
        Walk(4);
        AtWork?.Invoke();
        Expect(soldier.Position.X < Place + 2, "is walked through");
        Attack(Place, Piece.isDead, "destroyed");
        Go(Place + 6);
        Expect(soldier.Position.X > Place + 5, "blocks after its death");
        return "blocks until it is destroyed";
    }

    /// <summary>
    /// The blast is read in the moment that it strikes: a shell of the computer's defender, who may have seen him by
    /// then, would show in the sum.
    /// </summary>
    private string Explode()
    {
        Begin();
        Go(Place - 6);
        game.Hands.Hold(Key.D);
        game.RunUntil(() => taken > 0, 10, "the blast");
        game.Run(0.2);
        float blast = taken;
        AtWork?.Invoke();
        Expect(RunsPast(Place + 3), "stops him");
        game.Hands.Release(Key.D);
        Expect(Math.Abs(blast - Card) < 1, $"does {blast:0}");
        return $"does {blast:0} once";
    }

    /// <summary>
    /// A juggernaut, who outlasts the computer's defender meanwhile, wounds the patient by half, as no weapon of its own
    /// side would, and holds his fire: the guard that the save sets beside a med station, or the sandbags in front of a
    /// repair bot.
    /// </summary>
    private string Mend(float patient, string verb)
    {
        Begin(Breaker);
        var wounded = HealthCounter.getHealthCounters().Where(counter => counter != Piece && counter.isEnemy)
            .MinBy(counter => Math.Abs(counter.Position.X - patient))!;
        Attack(patient, () => wounded.getHealthPercentage() <= 0.5f, "wounded");
        Go(0);
        game.Run(3.5);
        AtWork?.Invoke();
        // His shots bite deep, so the patient may have more than half to win back.
        for (float end = Clock.Time + 16; wounded.getHealthPercentage() <= 0.95f && Clock.Time < end;)
            game.Frame();
        Expect(soldier.IsAlive, "sees the round end before the patient is mended");
        Expect(wounded.getHealthPercentage() > 0.95f, $"leaves its patient at {wounded.getHealthPercentage():P0}");
        return verb;
    }

    /// <summary>He waits near the base, where its hunters find him and the computer's defender does not.</summary>
    private string Hatch()
    {
        Begin();
        Go(Place - 18);
        float hatching = roundEnd - SkirmishGameController.TIME_FOR_ROUND;
        game.RunUntil(() => Clock.Time > hatching + 8.5, 10, "a hatching");
        AtWork?.Invoke();
        for (; Clock.Time < hatching + 24.5; game.Frame())
            Expect(Reaching(body => body.Owner.Get<EnemySmartChasing>() is null) is null, $"is helped by {Reaching()}");
        int hatched = Scene.FindAll<EnemySmartChasing>().Count;
        Expect(hatched == 3 && taken > 0, $"hatches {hatched}, who do {taken:0}");
        return "hatches three hunters in 24 s";
    }

    private string PayNobody()
    {
        Begin();
        Walk(1);
        int before = MoneyManager.instance.getMoney();
        game.Run(12);
        AtWork?.Invoke();
        Expect(MoneyManager.instance.getMoney() == before, "pays its enemy");
        return "pays nothing to its enemy";
    }
}
