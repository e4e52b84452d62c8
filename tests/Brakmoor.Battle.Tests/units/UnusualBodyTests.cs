/*
 * Plays the unusual units through held keys and game time, and measures them by the health their
 * target loses. Begin prepares the save, loads the first mission and starts a unit; PlaceTarget
 * then silences the mission's enemies and sets up the target, whose losses add up in damage. The
 * longest test plays a unit, kills it and continues, so that its clone must repeat the damage. The
 * others check chasing and standing enemies, the helicopter's wreck and gun, and the jeep's salvo.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The machines, fliers and squads, played by keys in the first mission against a target that cannot die.</summary>
public sealed class UnusualBodyTests : GameTest
{
    /// <summary>
    /// Health lost by the target since the last PlaceTarget, which sets it back to zero.
    /// </summary>
    private float damage;

    [Theory]
    [InlineData("jetpack", 10, new[] { Key.J })]
    [InlineData("tank", 14, new[] { Key.J })]
    [InlineData("helicopter", 22, new Key[0])]
    [InlineData("giant", 9, new[] { Key.J })]
    [InlineData("ranger", 12, new[] { Key.J })]
    [InlineData("buster", 12, new[] { Key.J, Key.E })]
    [InlineData("jeep", 16, new Key[0])]
    [InlineData("warmonger", 14, new Key[0])]
    [InlineData("squad", 12, new[] { Key.J })]
    [InlineData("battalion", 12, new[] { Key.J })]
    [InlineData("exterminator", 14, new[] { Key.J, Key.Q, Key.E })]
    public void EachButtonHurtsAndTheCloneDoesItAgain(string unit, float targetX, Key[] keys)
    {
        var (player, soldier) = Begin(unit);
        PlaceTarget(targetX);
        Game.Run(1);
        var leader = Scene.FindAll<PlayerCharacter>()[^1];
        Hold(Key.A, 0.2);
        Game.Run(0.4);
        var start = leader.Position;
        Hold(Key.D, 0.3);
        Hold(Key.Space, 0.5);
        // Kinds with Overflight are excused from gaining ground, but must still rise like the
        // rest.
        Assert.True(leader.Position.X > start.X || soldier.Kind.Overflight, "runs");
        Assert.True(leader.Position.Y > soldier.Kind.Height + 1.5f, "leaves the ground");
        Game.Run(2);

        foreach (var key in keys)
        {
            float before = damage;
            Game.Hands.Point(Camera.Main!.WorldToScreen(new(targetX, 2)));
            // Either way a key gets four seconds: one long hold, or 40 presses of 0.1 s, each a
            // frame short because Hold adds a frame after letting go.
            int presses = soldier.Kind.Controls.Shoot == ShootControl.Hold ? 1 : 40;
            for (int i = 0; i < presses; i++)
                Hold(key, 4.0 / presses - HeadlessGame.FrameTime);
            Game.Run(1);
            Assert.True(damage > before, $"{key} hurts");
        }

        Game.Run(4);
        // A squad has several bodies, and all must die for the attempt to end.
        Scene.FindAll<PlayerCharacter>().ForEach(body => body.Owner.Require<HealthCounter>().kill());
        Game.Run(1.5);
        // Kept aside because the next PlaceTarget clears damage.
        float played = damage;
        Assert.True(player.Continue());

        player.Begin("private");
        PlaceTarget(targetX);
        // The first attempt took about 10 seconds and 5 more for each key, so this outlasts it: 27
        // against 25 for three keys. No key is pressed for the private, which leaves the damage to
        // the clone.
        Game.Run(12 + 5 * keys.Length);
        Assert.True(played > 0);
        Assert.InRange(damage, played * 0.85f, played * 1.15f);
        Assert.DoesNotContain(Scene.FindAll<CloneController>(), clone => !clone.IsDead);
    }

    [Theory]
    [InlineData("jetpack")]
    [InlineData("tank")]
    [InlineData("helicopter")]
    [InlineData("giant")]
    [InlineData("ranger")]
    [InlineData("buster")]
    [InlineData("jeep")]
    [InlineData("warmonger")]
    [InlineData("squad")]
    [InlineData("battalion")]
    [InlineData("exterminator")]
    public void ItsChasingFormFindsAndKillsThePlayer(string unit)
    {
        var (_, soldier) = Begin("private");
        PlayerUnit.Load(unit).getEnemyChasingPrefab().Spawn(new Vector2(27, 4));
        Game.RunUntil(() => !soldier.IsAlive, limit: 25);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHelicopterComesDownScorchedWhoeverFliesIt(bool steered)
    {
        Begin("helicopter");
        Game.Run(1);
        var victim = steered
            ? Scene.FindAll<PlayerCharacter>()[^1].Owner
            : PlayerUnit.Load("helicopter").getEnemyChasingPrefab().Spawn(new Vector2(20, 6));
        Game.Run(0.5);
        victim.Require<HealthCounter>().kill();
        Game.Run(0.5);

        // A hull still under a health counter belongs to a living helicopter, such as the player's
        // own when the chasing one is killed, and is left out.
        var hulls = Scene.FindAll<SpriteView>()
            .Where(view => view is { Enabled: true, Owner.Name: "hull" } && view.Owner.GetInParents<HealthCounter>() is null)
            .ToList();
        // Assert.All passes on an empty list, so a wreck without a hull has to be caught here.
        Assert.NotEmpty(hulls);
        Assert.All(hulls, hull => Assert.True(hull.Color.R < 0.5f, $"a hull of colour {hull.Color}"));
    }

    // A and D turn the helicopter's gun, but whichever is held, and however long, the gun never swings round to face
    // back against its flight: level forward at the top, straight down at the bottom.
    [Fact]
    public void TheHelicoptersGunFacesWhereItFlies()
    {
        Begin("helicopter");
        var heli = Scene.FindAll<PlayerCharacter>()[^1].Owner;
        var muzzle = heli.Find("muzzle")!;
        Game.Run(1);
        // Ending on A leaves the gun lowered for the last check.
        foreach (var key in new[] { Key.A, Key.D, Key.A })
        {
            Game.Hands.Hold(key);
            for (float end = Clock.Time + 3; Clock.Time < end; Game.Frame())
            {
                var way = muzzle.Rotation.Right;
                bool right = heli.Require<UnitRotator>().isFacingRight();
                // Facing left turns the sign round, and zero is allowed because a gun pointing
                // straight down has no sideways part.
                Assert.True((right ? way.X : -way.X) >= 0, $"with {key} held, the gun points {way} flying {(right ? "right" : "left")}");
            }
            Game.Hands.Release(key);
        }
        // Within about 18 degrees of straight down.
        Assert.True(muzzle.Rotation.Right.Y < -0.95f, "A never brought the gun down");
    }

    [Theory]
    [InlineData("grenadier", 5)]
    [InlineData("grenadier", 9)]
    [InlineData("grenadier", -7)]
    [InlineData("grenadier", 16)]
    [InlineData("sentinel", 12)]
    public void AStandingEnemyKillsWhoeverStaysInItsRange(string unit, float distance)
    {
        PracticeGround.Load(Game);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.Run(1.5);
        PlayerUnit.Load(unit).getEnemyPrefab().Spawn(soldier.Position + new Vector2(distance, 0.5f));
        Game.RunUntil(() => !soldier.IsAlive, limit: 12);
    }

    [Fact]
    public void ASalvoIsTwoRockets()
    {
        Begin("jeep");
        PlaceTarget(16);
        // Waits for the first hit, then leaves time for the second. The sum must match exactly, so
        // a lone rocket or a third one fails.
        Game.RunUntil(() => damage > 0);
        Game.Run(1.2);
        Assert.Equal(2 * PlayerUnit.Load("jeep").getDPS(1), damage);
    }

    private (MissionPlayer, Soldier) Begin(string unit)
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(Game);
        Game.Frame();
        MoneyManager.instance.setMoney(1000);
        return (player, player.Begin(unit));
    }

    /// <summary>
    /// The frame after the release lets the game see the key up, so that repeated calls count as
    /// separate presses.
    /// </summary>
    private void Hold(Key key, double seconds)
    {
        Game.Hands.Hold(key);
        Game.Run(seconds);
        Game.Hands.Release(key);
        Game.Frame();
    }

    /// <summary>It is the only thing to shoot at, and nothing shoots back.</summary>
    private void PlaceTarget(float x)
    {
        // Only enemies already in the scene are switched off, so this has to follow Begin.
        foreach (var enemy in Scene.FindAll<EnemyUnitController>())
            enemy.Owner.Active = false;
        damage = 0;
        // Centred at 1.7 and 3.4 tall, the target stands with its foot at height 0. A loss arrives
        // as a negative change, so subtracting it adds: a change of -30 raises damage by 30.
        Scene.Add(new SceneObject("target") { Layer = GameLayers.Enemy, LocalPosition = new(x, 1.7f) }.With(
            new BoxCollider { Size = new(1.4f, 3.4f) },
            new ShootableTarget { enemy = true },
            new DummyHealthCounter { customMaxHealth = 100_000, isEnemy = true, onHealthChanged = change => damage -= change }));
    }
}
