namespace Brakmoor.Game;

/// <summary>
/// A stretch of the field where the plan has the player stop and fire, from where the stretch's picture stands for its
/// width. Standing there, shots that give out short of enemies further on are what the plan expects, not a fault.
/// </summary>
public sealed class HeldStretch : Component
{
    public float Width;

    public bool Holds(float x) => x >= Owner.Position.X && x <= Owner.Position.X + Width;

    public static bool Stands(SceneObject unit) =>
        Scene.FindAll<HeldStretch>().Any(stretch => stretch.Holds(unit.Position.X));
}
