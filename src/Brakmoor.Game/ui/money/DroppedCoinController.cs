namespace Brakmoor.Game;

public sealed class CoinDropController : Singleton<CoinDropController>
{
    public DroppedCoinController getCoinDropObject() =>
        Template.Load("prefabs/coinDrop").Spawn().Children[0].Require<DroppedCoinController>();
}

/// <summary>A coin on its way from the battlefield to the HUD.</summary>
public sealed class DroppedCoinController : Component
{
    private Action? onFinished;
    private Vector2 startPosition;
    private float moveTime;
    private float totalTime;

    private static Vector2? icon => CoinImageManager.instance.IfExists()?.getWorldPos();

    /// <summary>Where the HUD shows no purse, a coin flying to the corner would read as pay that is not there.</summary>
    private static bool unseen => CoinImageManager.instance.IfExists()?.Owner.ActiveInScene != true;

    public void initialise(Action onFinished, SceneObject start)
    {
        this.onFinished = onFinished;
        Owner.Parent!.Position = start.Position;
        Position = start.Position;
    }

    protected override void OnFirstFrame()
    {
        startPosition = Position;
        if (unseen)
        {
            // It pays at once, unseen.
            Enabled = false;
            onFinished?.Invoke();
            Owner.Parent!.Destroy();
            return;
        }
        totalTime = MathF.Sqrt(Math.Abs(startPosition.X - (icon ?? startPosition).X)) / 10 + 0.2f;
    }

    protected override void OnPhysicsStep()
    {
        moveTime += Clock.PhysicsStep;
        Position = Maths.Mix(startPosition, icon ?? startPosition, moveTime / totalTime);
        if (moveTime <= totalTime)
            return;

        land();
        CoinImageManager.instance.IfExists()?.Grow();
    }

    /// <summary>
    /// Pays every coin still on its way. A life that ends stops the clock with its coins in the air, and the next
    /// round's reload took them away unpaid, so a kill in the last moment before the dialog paid or not by a frame.
    /// </summary>
    public static void landAll()
    {
        foreach (var coin in Scene.FindAll<DroppedCoinController>())
        {
            if (coin.Enabled)
                coin.land();
        }
    }

    private void land()
    {
        // Several steps can run before the frame's end takes the coin away.
        Enabled = false;
        onFinished?.Invoke();
        Owner.Parent!.Destroy();
    }
}
