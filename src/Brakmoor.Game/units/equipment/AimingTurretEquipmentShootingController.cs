namespace Brakmoor.Game;

/// <summary>Sweeps its barrel until it has seen an enemy for a moment, and fires along that line.</summary>
public sealed class AimingTurretEquipmentShootingController : TurretEquipmentShootingController
{
    private const char AimMessage = 'r';

    public float aimingDistance;

    /// <summary>How long a target must be in sight, or gone, before it reacts.</summary>
    public float shootingTimeout;
    public SceneObject? rotatingPart;

    /// <summary>Degrees a second.</summary>
    public float aimingSpeed;
    public float minRotation;
    public float maxRotation;
    public bool rotatingDown;

    /// <summary>What a turret of ours looks for.</summary>
    public LayerMask enemyLayers;

    /// <summary>What one of the enemy's looks for.</summary>
    public LayerMask allyLayers;
    public float syncInterval = 0.3f;

    private float targetChangeWaitTime;
    private float timeSinceLastSync;
    private bool differentDirectionLastTime;

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() != AimMessage || isForged(message))
            return;
        var (angle, down) = (message.getNextFloat(), message.getNextBoolean());
        rotatingPart?.LocalAngle = Maths.Mix(rotatingPart.signedAngle(), angle, syncInterval);

        // One message with the other direction may just have crossed a turn; two in a row are believed.
        bool differs = down != rotatingDown;
        if (differentDirectionLastTime)
            rotatingDown = down;
        differentDirectionLastTime = differs;
    }

    protected override void OnPhysicsStep()
    {
        if (!dead)
        {
            if (!shooting && rotatingPart is not null)
                sweep(rotatingPart);
            lookForEnemy();
        }

        if (OFFLINE_MODE || !hasAuthority() || rotatingPart is null || (timeSinceLastSync += Clock.PhysicsStep) <= syncInterval)
            return;
        timeSinceLastSync = 0;
        var aim = getBehaviourMessageBuilder(AimMessage).addFloats(rotatingPart.signedAngle()).addBooleans(rotatingDown);
        sendNetworkBehaviourMessage(aim, reliable: false, toAll: false);
    }

    private void sweep(SceneObject part)
    {
        part.LocalAngle = part.signedAngle() + (rotatingDown ? -aimingSpeed : aimingSpeed) * Clock.PhysicsStep;
        if (rotatingDown ? part.LocalAngle < minRotation : part.LocalAngle > maxRotation)
            rotatingDown = !rotatingDown;
    }

    private void lookForEnemy()
    {
        var hit =
            Physics.Raycast(shootplace.Position, shootplace.Rotation.Right, aimingDistance, isEnemy ? allyLayers : enemyLayers);
        bool seen = hit is { Collider.Owner.Layer: not GameLayers.Wall };
        targetChangeWaitTime = seen == shooting ? 0 : targetChangeWaitTime + Clock.PhysicsStep;
        if (targetChangeWaitTime > shootingTimeout)
            setShooting(seen);
    }
}
