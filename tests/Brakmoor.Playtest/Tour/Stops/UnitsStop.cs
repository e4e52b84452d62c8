namespace Brakmoor.Playtest;

/// <summary>
/// Every unit in a fight with its own enemy form: firing, in the air, using its specials and dying. "units:tank" for one.
/// </summary>
internal sealed class UnitsStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        string[] names = [.. UnitsSettings.getUnits().Select(entry => entry.unit.unitName.ToLowerInvariant())];
        foreach (string name in names.Where(tour.Wants))
        {
            game.Restart();
            PreparedSave.Before(SceneNumbers.FirstMission);
            PreparedSave.Own(name);
            game.Load(SceneNumbers.FirstMission);
            var player = new MissionPlayer(game);
            game.Frame();
            MoneyManager.instance.setMoney(1000);
            var soldier = player.Begin(name);

            // A foe of his own kind may outgun him before the first picture; he falls only for the last.
            foreach (var body in Scene.FindAll<PlayerCharacter>())
                body.Owner.Require<HealthCounter>().currentHealth = body.Owner.Require<HealthCounter>().maxHealth = 1_000_000;
            Hold(Key.D, soldier.Kind.Overflight ? 0.1 : 0.7);
            game.Hands.Release(Key.D);
            game.Run(soldier.Kind.Overflight ? 4 : 1);

            var foe = PlayerUnit.Load(name).getEnemyChasingPrefab().Spawn(new Vector2(soldier.Position.X + 16, 4));
            game.Run(0.8);
            game.Hands.Point(Camera.Main!.WorldToScreen(foe.Position));
            Hold(Key.J, soldier.Kind.Controls.Shoot == Content.ShootControl.AimRelease ? 0.1 : 0.3);
            game.Hands.Release(Key.J);
            game.Run(0.2);
            Hold(Key.J, 0.04);
            tour.Shot($"{name}-1-fire");

            Hold(Key.Space, 0.45);
            tour.Shot($"{name}-2-jump");
            Input.SendReleaseAll();
            game.Run(0.6);
            game.Hands.Press(Key.E);
            game.Hands.Press(Key.Q);
            game.Run(0.4);
            tour.Shot($"{name}-3-special");

            Scene.FindAll<PlayerCharacter>().ForEach(body => body.Owner.Require<HealthCounter>().kill());
            game.Run(0.5);
            tour.Shot($"{name}-4-death");
        }

        void Hold(Key key, double seconds)
        {
            game.Hands.Hold(key);
            game.Run(seconds);
        }
    }
}
