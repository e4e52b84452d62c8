namespace Brakmoor.Content;

/// <summary>
/// Lights the ground in front of the boss while it winds up a slam, until the blow lands. The wind-up's flash is up
/// at its fists, and players crushed at its feet had seen nothing on the floor they stood on.
/// </summary>
internal sealed class SlamMark(float ahead, float blowAt) : Component
{
    private static readonly LayerMask Ground = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    private SceneObject mark = null!;
    private float windUpFrom = float.NegativeInfinity;
    private bool winding;

    protected override void OnCreate()
    {
        mark = new SceneObject("slam mark").With(
            new SpriteView("bosses/monster/mark") { Side = Side.Enemy, SortingLayer = SortingLayers.Effects },
            new Animator("equipment/mark"));
        mark.Active = false;
    }

    protected override void OnFirstFrame() => mark.SetParent(Owner.Parent, keepWorldPlace: false);

    protected override void OnFrame()
    {
        bool smashing = Owner.Get<Animator>()?.IsIn("smash") == true && Owner.Get<HealthCounter>()?.isDead() != true;
        if (smashing && !winding)
            windUpFrom = Clock.Time;
        winding = smashing;
        bool show = smashing && Clock.Time - windUpFrom < blowAt;
        if (show)
            Place();
        if (mark.Active != show)
            mark.Active = show;
    }

    // Where the fist comes down: ahead of the boss, the way it faces, on the floor below.
    private void Place()
    {
        bool right = Owner.Get<UnitRotator>()?.isFacingRight() ?? true;
        var top = new Vector2(Position.X + (right ? ahead : -ahead), Position.Y);
        float below = Physics.Raycast(top, new(0, -1), 60, Ground)?.Distance ?? 0;
        mark.Position = top with { Y = top.Y - below };
    }
}
