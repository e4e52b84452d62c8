namespace Brakmoor.Content;

/// <summary>
/// Lights the ground where a leap will come down, from the crouch until the landing. The leap mostly starts off screen
/// and falls out of the sky, so without it a player learns where it lands only by being there.
/// </summary>
internal sealed class LeapMark(MonsterBossStageJumpingUp leap) : Component
{
    private static readonly LayerMask Ground = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    private SceneObject mark = null!;

    protected override void OnCreate()
    {
        mark = new SceneObject("leap mark").With(
            new SpriteView("bosses/monster/mark") { Side = Side.Enemy, SortingLayer = SortingLayers.Effects },
            new Animator("equipment/mark"));
        mark.Active = false;
    }

    protected override void OnFirstFrame()
    {
        mark.SetParent(Owner.Parent, keepWorldPlace: false);
        Run(Watch(Owner.Require<Body>()));
    }

    private IEnumerator<Wait> Watch(Body body)
    {
        while (true)
        {
            yield return Wait.Until(() => leap.landingX is not null);
            bool rose = false, fell = false;
            mark.Active = true;
            // A leap cut short by its bound outlasts its stage, so the mark waits for the landing, not for the stage.
            yield return Wait.Until(() =>
            {
                if (leap.landingX is { } x)
                    Place(x);
                else if (!rose)
                    return true;
                rose |= body.Velocity.Y > 0;
                fell |= body.Velocity.Y < 0;
                return fell && body.Velocity.Y >= 0;
            });
            mark.Active = false;
            yield return Wait.Until(() => leap.landingX is null);
        }
    }

    private void Place(float x)
    {
        var top = new Vector2(x, Position.Y);
        float below = Physics.Raycast(top, new(0, -1), 60, Ground)?.Distance ?? 0;
        mark.Position = top with { Y = top.Y - below };
    }
}
