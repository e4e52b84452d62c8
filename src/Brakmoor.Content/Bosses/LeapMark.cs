namespace Brakmoor.Content;

/// <summary>
/// Lights the ground where a leap will come down, from the moment the leap is decided until the landing. The leap
/// mostly starts off screen and falls out of the sky, so without it a player learns where it lands only by being there.
/// A slow unit standing where the blow that follows reaches is told to get clear at once, as it has no time to spare.
/// </summary>
internal sealed class LeapMark(MonsterBossStageJumpingUp leap) : Component
{
    public const string SlowLine = "Slow unit: get clear of the red mark now, he lands there";

    /// <summary>How far from the landing the blow and its blast reach, about.</summary>
    public const float Danger = 9;

    /// <summary>Units no faster than this need most of the warning to cover <see cref="Danger"/>.</summary>
    public const float SlowSpeed = 6;

    private static readonly LayerMask Ground = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    private readonly OnceALife slowCall = new(SlowLine);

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
            if (leap.landingX is { } landing)
                WarnTheSlow(landing);
            // A leap cut short by its bound outlasts its stage, so the mark waits for the landing, not for the stage.
            // Only the leap's own rise counts: the mark now shows before it, while an ordinary hop may still be landing.
            yield return Wait.Until(() =>
            {
                if (leap.landingX is { } x)
                    Place(x);
                else if (!rose)
                    return true;
                rose |= body.Velocity.Y > leap.bigJumpSpeed / 2;
                fell |= rose && body.Velocity.Y < 0;
                return fell && body.Velocity.Y >= 0;
            });
            mark.Active = false;
            yield return Wait.Until(() => leap.landingX is null);
        }
    }

    private void WarnTheSlow(float landing)
    {
        if (BaseUiManager.instance.IfExists()?.getUnitControl().IfExists()?.playerObject.IfExists() is not { } unit
            || unit.Get<RunAndJumpMovement>() is not { runSpeed: <= SlowSpeed }
            || MathF.Abs(unit.Position.X - landing) > Danger || slowCall.IsToldTo(unit))
            return;
        slowCall.Tell(unit);
    }

    private void Place(float x)
    {
        var top = new Vector2(x, Position.Y);
        float below = Physics.Raycast(top, new(0, -1), 60, Ground)?.Distance ?? 0;
        mark.Position = top with { Y = top.Y - below };
    }
}
