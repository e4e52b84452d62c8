namespace Brakmoor.Content;

/// <summary>An enemy who stands guard at his place, or with <see cref="Chases"/> goes after whoever he sees.</summary>
internal sealed class EnemyPiece : Piece
{
    /// <summary>How much further than where he stopped a chaser's target must get before he runs after it again.</summary>
    private const float SetsOffAgain = 3;

    public PlayerUnit Unit { get; set; } = null!;

    public bool Chases { get; set; }

    /// <summary>How far he looks, if not as far as his kind does.</summary>
    public float? Sight { get; set; }

    /// <summary>What his coin is worth, if not his kind's reward.</summary>
    public int Reward { get; set; }

    public bool FacingLeft { get; set; } = true;

    /// <summary>A guard walks this far and back until he sees someone; negative sets off to the left.</summary>
    public float Patrols { get; set; }

    /// <summary>A guard closes in on whoever he sees, but stays between these two x, which must span flat ground.</summary>
    public Vector2? Holds { get; set; }

    /// <summary>Within what he <see cref="Holds"/> he backs away from anyone nearer than this.</summary>
    public float Shuns { get; set; }

    /// <summary>The narrower stretch that he keeps to, of what he <see cref="Holds"/>, until a shot strikes him.</summary>
    public Vector2? HoldsTillHit { get; set; }

    /// <summary>As the level opens he leaps off and runs to this x, stopping to fight whoever he meets on the way.</summary>
    public float? RunsTo { get; set; }

    /// <summary>
    /// Once he has seen someone he waits this long before he fires or runs at him, unless a shot strikes him first: a
    /// pack's members are given growing waits, so that they join the fight one at a time.
    /// </summary>
    public float JoinsAfter { get; set; }

    /// <summary>
    /// Seconds between the throws of a gun that waits between them, such as a grenadier's, where his lobs are to be
    /// seen coming rather than met at his kind's pace.
    /// </summary>
    public float? Cooldown { get; set; }

    /// <summary>
    /// A chaser stops this far short of whoever he runs at, if not at his kind's distance, and sets off again a few
    /// paces further: one who rushes up to cover as a runner comes stands far enough past it that a jump over comes
    /// down in front of him.
    /// </summary>
    public float? StandsOff { get; set; }

    /// <summary>A chaser on a height comes down on the side his target faces, in front of him.</summary>
    public bool LandsInFront { get; set; }

    public float Leap { get; set; } = 12;

    /// <summary>A projectile of his own in place of his kind's, such as slower rounds where a lesson asks to jump them.</summary>
    public string? Shot { get; set; }

    /// <summary>Where on his run he jumps, in the order in which he gets there.</summary>
    public float[] Jumps { get; set; } = [];

    public override SceneObject Build(Battlefield field)
    {
        var enemy = (Chases ? Unit.getEnemyChasingPrefab() : Unit.getEnemyPrefab()).Build();
        enemy.LocalPosition = new(0, Unit.height);
        enemy.Get<UnitRotator>()?.getTargetTransform().LocalRotation = new(0, FacingLeft);
        enemy.Get<EnemyRewarder>()?.finalAmount = Reward;
        if (Sight is { } sight)
            enemy.GetAll<BaseTargetSeeker>().ForEach(seeker => seeker.maxSeekDistance = sight);
        if (StandsOff is { } off && enemy.Get<EnemySmartChasing>() is { } chaser)
            (chaser.desiredMinXDistance, chaser.desiredMaxXDistance) = (off, Math.Max(chaser.desiredMaxXDistance, off + SetsOffAgain));
        // He sets off down at once, or a runner passing below is gone before he lands.
        if (LandsInFront && enemy.Get<EnemySmartChasing>() is { } lookout)
            (lookout.landsInFront, lookout.followingDownStartTimeout) = (true, 0.2f);
        if (Shot is { } shot)
            enemy.GetAll<AIShootingManager>().ForEach(gun => gun.bulletPrefab = Projectile.Load(shot).Template);
        if (Cooldown is { } cooldown)
            enemy.GetAll<CooldownedAIShootingController>().ForEach(gun => gun.cooldown = cooldown);
        var patrol = Patrols == 0
            ? null
            : Drive(enemy, new EnemyUnitMovement { walkDistance = Patrols, walkSpeed = Unit.speed * 0.4f, waitTime = 1.5f });
        if (Holds is { } post)
            Hold(enemy, post).movement = patrol;
        if (RunsTo is { } goal)
            Drive(enemy, new SpawnedAttackerMovement
            {
                destination = goal,
                speed = Unit.speed * 0.8f,
                initialJumpSpeed = Leap,
                jumpSpeed = 22,
                jumpSpots = Jumps,
            });
        if (JoinsAfter > 0)
            enemy.Add(new SlowToJoin { delay = JoinsAfter });
        return enemy;
    }

    private static T Drive<T>(SceneObject enemy, T movement)
        where T : EnemyMovement
    {
        enemy.Require<BaseTargetSeeker>().addNewTargetListener(movement);
        return enemy.Add(movement);
    }

    private EnemyUnitChasing Hold(SceneObject enemy, Vector2 post)
    {
        float sight = enemy.Require<BaseTargetSeeker>().maxSeekDistance;
        var guard = Shuns > 0 ? new EnemyDistanceKeepingUnitChasing { runAwayDistance = Shuns } : new EnemyUnitChasing();
        (guard.minX, guard.maxX, guard.runSpeed) = (post.X, post.Y, Unit.speed * 0.6f);
        (guard.minDesiredDistance, guard.maxDesiredDistance) = (sight * 0.7f, sight * 0.85f);
        if (HoldsTillHit is { } first)
            enemy.Add(new Provoked(guard, first, post));
        return Drive(enemy, guard);
    }
}
