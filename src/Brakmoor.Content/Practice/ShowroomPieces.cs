namespace Brakmoor.Content;

/// <summary>A stuffed target on a spring.</summary>
internal sealed class DummyPiece : Piece
{
    private const float Health = 100;

    public override SceneObject Build(Battlefield field)
    {
        var figure = new Figure { Rig = "props/dummy", Landing = null };
        var dummy = figure.Assemble("dummy", GameLayers.Enemy, GameLayers.Enemy, Side.Enemy);
        (dummy.LocalPosition, dummy.LocalRotation) = (new(0, figure.Height), Rotation.FacingLeft);
        return dummy.With(
            new DummyHealthCounter { customMaxHealth = Health, healthBarContainer = dummy.Child("healthBar") },
            new TrainingDummyController { deadBodyPrefab = figure.DeadBody(Side.Enemy) });
    }
}

/// <summary>An enemy who drops in, holds his fire, and is replaced when he falls.</summary>
internal sealed class SparringPiece : Piece
{
    public PlayerUnit Unit { get; set; } = null!;

    public override SceneObject Build(Battlefield field) =>
        new SceneObject("sparring").With(new ShowroomEnemySpawner { unit = Unit, level = 1, facingRight = false });
}

/// <summary>A floor plate whose bridge stays for a while, since there is no clone to hold it.</summary>
internal sealed class TimedLeverPiece : Piece
{
    public string Moves { get; set; } = "";

    public override SceneObject Build(Battlefield field)
    {
        var lever = new ShowroomLeverController();
        field.Link(() => lever.bridgeController = field.Named<BridgeController>(Moves));
        return LeverPiece.Plate(out lever.animator).With(lever);
    }
}
