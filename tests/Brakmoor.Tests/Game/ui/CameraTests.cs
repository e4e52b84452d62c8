/*
 * Drives a camera with bounds 0 and 200 through following, scripted moves and shakes, and compares
 * its position after set times.
 */
namespace Brakmoor.Tests;

public sealed class CameraTests : GameTest
{
    private readonly CameraController camera = new() { leftBound = 0, rightBound = 200 };
    private readonly SceneObject target = Spawn();

    public CameraTests() => Spawn(new Camera(), camera);

    [Theory]
    [InlineData(-50, 26.67f)]
    [InlineData(100, 100)]
    [InlineData(500, 173.33f)]
    public void FollowsWithoutShowingWhatLiesBeyondTheLevel(float x, float expected)
    {
        target.Position = new(x, 9);
        camera.setFollowTarget(target);
        Game.Frame();
        Assert.Equal(expected, camera.Position.X, 0.01f);
        Assert.Equal(0, camera.Position.Y);
    }

    [Fact]
    public void AScriptedMoveRunsInAPauseAndRefusesHardFollowing()
    {
        Clock.Speed = 0;
        camera.realtimeChangePosition(120);
        camera.setFollowTarget(target);
        Game.Run(1.6);
        Assert.Equal(120, camera.Position.X);
    }

    [Fact]
    public void AWeakerShakeDoesNotCutAStrongerOneShort()
    {
        target.Position = new(100, 0);
        camera.setFollowTarget(target);
        Game.Frame();
        camera.cameraShake(0.5f, new(120, 0), 2);
        camera.cameraShake(0.2f, target.Position, 0.1f);
        // By now the weak shake of 0.1 seconds would be over, so any offset left belongs to the
        // strong one, which ends after 2 seconds.
        Game.Run(0.5);
        Assert.NotEqual(target.Position, camera.Position);
        Game.Run(1.6);
        Assert.Equal(target.Position, camera.Position);
    }
}
