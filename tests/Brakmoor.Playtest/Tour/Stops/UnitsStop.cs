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

            // At the top level he outlasts his foe until the last picture. Then he runs back into a pit out of sight, or
            // a flyer, which ends at any touch, meets a stack of crates on its way.
            PreparedSave.Own(name, PlayerUnit.MaxLevel);
            PracticeGround.Load(game, [
                $"!enemy {{ unit: {name}, at: [26, 0], sight: 16 }}",
                "!hazard { at: [-40, 3.7] }",
                .. Enumerable.Range(0, 16).Select(crate => $"!cover {{ at: [62, {crate * 2}] }}")]);
            var soldier = new MissionPlayer(game).Begin(name);
            Hold(Key.D, soldier.Kind.Overflight ? 0.1 : 0.7);
            game.Hands.Release(Key.D);
            game.Run(soldier.Kind.Overflight ? 4 : 1);

            var foe = Soldier.Enemies.MinBy(enemy => Math.Abs(enemy.Position.X - soldier.Position.X))!;
            game.Hands.Point(Camera.Main!.WorldToScreen(foe.Position));
            Hold(Key.J, soldier.Kind.Controls.Shoot == Content.ShootControl.AimRelease ? 0.1 : 0.3);
            game.Hands.Release(Key.J);
            game.Run(0.2);
            Hold(Key.J, 0.04);
            tour.Shot($"{name}-1-fire");
            if (soldier.Kind.Controls.Shoot == Content.ShootControl.AimRelease)
            {
                // Held on past its cooldown, such a gun waits for the key to be let go, and its button says so.
                Hold(Key.J, 2.4);
                tour.Shot($"{name}-1-held");
            }

            Hold(Key.Space, 0.45);
            tour.Shot($"{name}-2-jump");
            Input.SendReleaseAll();
            game.Run(0.6);
            game.Hands.Press(Key.E);
            game.Hands.Press(Key.Q);
            game.Run(0.4);
            tour.Shot($"{name}-3-special");

            game.Hands.Hold(Key.A, !soldier.Kind.Overflight);
            game.RunUntil(() => !soldier.IsAlive, 60, $"the {name}'s fall");
            Input.SendReleaseAll();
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
