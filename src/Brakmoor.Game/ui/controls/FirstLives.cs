namespace Brakmoor.Game;

/// <summary>
/// Keeps a lesson about leading to the first few lives of a mission that need it, so that it teaches and then keeps
/// quiet, and from a unit with a plate, which leads on purpose while the others walk in its shadow.
/// </summary>
public sealed class FirstLives(int lives)
{
    private MainGameController? mission;
    private int told;
    private SceneObject? unit;
    private bool plated;

    /// <summary>Whether the lesson may still be told to the steered unit in this mission.</summary>
    public bool Open(SceneObject steered, MainGameController match)
    {
        if (match != mission)
            (mission, told) = (match, 0);
        if (steered != unit)
            (unit, plated) = (steered, steered.GetInTree<UnitReducedDamageCollider>() is not null);
        return !plated && told < lives;
    }

    public void Told() => told++;
}
