using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// The first mission, packed for measuring: many clones and enemies in view, all firing, and the air kept full of shots;
/// or the clones alone. Nobody can die in it, so it proves nothing about play.
/// </summary>
public sealed class CrowdedBattle
{
    public const float Seconds = 20;

    private const int Enemies = 40;
    private const int Projectiles = 400;

    private static readonly string[] Units = ["private", "commando", "infantry", "gunner"];

    private readonly BulletPool<UnitBulletController> spare = new(Projectile.Load("rifle").Template);
    private readonly List<Collider> inFlight = [];
    private readonly Dice dice = new(1);
    private readonly SceneObject muzzle;

    private readonly bool crowded;

    /// <summary>
    /// The clones are one recorded life, stored as a single round: stored as that many rounds, the unit would be
    /// cloned so slowly that the clones' lives had run out before it arrived.
    /// </summary>
    public CrowdedBattle(HeadlessGame game, int clones, bool crowded = true)
    {
        this.crowded = crowded;
        PreparedSave.Before(SceneNumbers.FirstMission);
        game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(game);
        RecordLife(game, player.Begin("private"));
        byte[] life = ObjectGraph.Write(CloningManager.instance.getCurrentRecording(host: true));
        player.Continue();
        CloningManager.instance.setCloneRecords(
            [[.. Enumerable.Range(0, clones).Select(_ => ObjectGraph.Read<List<UnitMovementsRecord>>(life)[0])]]);
        player.Begin("private");
        muzzle = Scene.Add(new SceneObject("muzzle"));
        for (int i = 0; i < (crowded ? Enemies : 0); i++)
        {
            muzzle.Position = new(16 + i * 0.6f, 0);
            PlayerUnit.Load(Units[i % Units.Length]).SpawnEnemy(muzzle, 1);
        }
        Scene.FindAll<HealthCounter>().ForEach(health => health.setCounting(false));
    }

    /// <summary>Clones that still stand.</summary>
    public static int Clones => Scene.FindAll<CloneController>().Count(clone => !clone.IsDead);

    /// <summary>Fires enough shots across the sky to make up the number.</summary>
    public void TopUp()
    {
        if (!crowded)
            return;
        Physics.OverlapBox(new(50, 10), new(300, 100), LayerMask.Of(GameLayers.PlayerBullet, GameLayers.EnemyBullet), inFlight);
        for (int count = inFlight.Count; count < Projectiles; count++)
        {
            muzzle.Position = new(dice.Range(-10f, 25f), dice.Range(7f, 20f));
            spare.getBullet().initialize(muzzle);
        }
    }

    private static void RecordLife(HeadlessGame game, Soldier soldier)
    {
        game.Hands.Hold(Key.J);
        for (int second = 0; second < Seconds + 6; second++)
        {
            game.Hands.Hold(Key.A, second % 2 == 1);
            game.Hands.Hold(Key.D, second % 2 == 0);
            game.Hands.Hold(Key.Space, second % 3 == 0);
            game.Run(1);
        }
        Input.SendReleaseAll();
        new Pilot(game, soldier).Fly("cease; go 70");
    }
}
