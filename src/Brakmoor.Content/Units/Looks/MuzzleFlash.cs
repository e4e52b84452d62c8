namespace Brakmoor.Content;

/// <summary>
/// Moves a muzzle's flash onto what a shot struck as it left, smaller: a foe standing in the shooter holds his gun out
/// past the shooter's back, and a flash there read as fire from behind, though the shot struck from the front.
/// </summary>
internal sealed class MuzzleFlash(SceneObject flash) : Component, MuzzleListener
{
    private const float PointBlank = 0.7f;

    private bool moved;

    public void shotLeft(Vector2? struckAt)
    {
        if (struckAt is { } at)
        {
            flash.Position = at;
            flash.LocalScale = new(PointBlank);
            moved = true;
        }
        else if (moved)
        {
            (flash.LocalPosition, flash.LocalScale, moved) = (default, Vector2.One, false);
        }
    }
}
