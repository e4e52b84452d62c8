using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Where the view stands over the player's own unit: ahead of it, and on its remains when it falls.</summary>
public sealed class CameraLeadTests : GameTest
{
    // Played by keys on open ground, each way in turn: the view runs ahead the way the soldier faces, further while he
    // keeps running, so that a foe ahead is wholly in sight before he can open fire, and swings over on a turn without a
    // jump from one frame to the next.
    [Fact]
    public void TheViewLeadsTheWayTheSoldierFacesAndRunsAndSwingsOverSmoothlyOnATurn()
    {
        var soldier = PracticeGround.Stand(Game, "private");
        var camera = CameraController.instance;
        float half = camera.cam.HalfWidth, lead = CameraLead.Share * half, running = (CameraLead.Share + CameraLead.RunShare) * half;
        // A foe opens fire at most this far off; a soldier's width more and all of him shows.
        float sight = Enum.GetValues<UnitType>().Where(unit => unit is not UnitType.Unset && (int)unit < BaseEquipmentUnit.FirstId)
            .Max(unit => PlayerUnit.Load(unit.ToString().ToLowerInvariant()).getEnemyPrefab().Sample.Get<BaseTargetSeeker>()?.maxSeekDistance ?? 0);
        Assert.True(half + lead > sight + 2, $"ahead shows {half + lead}, a foe fires from {sight}");

        foreach (var (key, way) in new[] { (Key.D, 1), (Key.A, -1), (Key.D, 1) })
        {
            Game.Hands.Hold(key);
            float offset = camera.Position.X - soldier.Position.X, biggestStep = 0;
            for (double time = 0; time < 2; time += HeadlessGame.FrameTime)
            {
                Game.Frame();
                float now = camera.Position.X - soldier.Position.X;
                biggestStep = Math.Max(biggestStep, Math.Abs(now - offset));
                offset = now;
            }
            Game.Hands.Release(key);
            Assert.Equal(way * running, offset, 0.1f);
            // Spread over many frames: no frame takes a tenth of a swing.
            Assert.True(biggestStep < 0.2f * lead, $"{key}: the view jumped {biggestStep} against the soldier in one frame");
            Game.Run(1.5);
            Assert.Equal(way * lead, camera.Position.X - soldier.Position.X, 0.1f);
        }
    }

    // The taps of a fight are strides, not runs: the view keeps the lead of a soldier who stands.
    [Fact]
    public void TapsOfTheRunKeyLeaveTheViewWhereItStands()
    {
        var soldier = PracticeGround.Stand(Game, "private");
        var camera = CameraController.instance;
        Game.Hands.Hold(Key.D);
        Game.Run(0.3);
        Game.Hands.Release(Key.D);
        Game.Run(1.5);
        float lead = CameraLead.Share * camera.cam.HalfWidth, furthest = 0;
        for (int tap = 0; tap < 6; tap++)
        {
            Game.Hands.Press(Key.D);
            for (double time = 0; time < 0.35; time += HeadlessGame.FrameTime)
            {
                Game.Frame();
                furthest = Math.Max(furthest, camera.Position.X - soldier.Position.X - lead);
            }
        }
        Assert.True(furthest < 0.5f, $"the view ran {furthest} further ahead on taps");
    }

    // The view that followed the soldier drifts after his remains, thrown back from a foe he faced, with no jump from
    // one frame to the next, and both stay in sight.
    [Fact]
    public void TheViewDriftsAfterTheRemainsOfTheSoldierItFollowedAndKeepsHisKillerInSight()
    {
        var soldier = PracticeGround.Stand(Game, "private");
        var camera = CameraController.instance;
        Game.Run(1.5);
        var shooter = new SceneObject("shooter") { LocalPosition = soldier.Position + new Vector2(12, 0) };
        Scene.Add(shooter);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().getHit(10_000, DamageType.Bullet, shooter);
        float before = camera.Position.X, start = before, biggestStep = 0;
        Game.Frame();
        var heart = Scene.Find<DeadBodyController>()!.heart();
        Assert.Same(heart, camera.followTarget);
        for (double time = 0; time < 1.5; time += HeadlessGame.FrameTime)
        {
            biggestStep = Math.Max(biggestStep, Math.Abs(camera.Position.X - before));
            before = camera.Position.X;
            Game.Frame();
        }
        Assert.True(biggestStep < 0.3f, $"the view jumped {biggestStep} in a frame");
        Assert.True(camera.Position.X < start - 0.3f, $"the view stayed at {camera.Position.X - start} from where he fell");
        Assert.False(camera.outOfSight(heart.Position.X), "the remains went out of sight");
        Assert.False(camera.outOfSight(shooter.Position.X), "the killer went out of sight");
    }

    // Sounds are heard from the soldier, not from the view led ahead of him: one as near behind as another ahead
    // plays as long.
    [Fact]
    public void SoundsBehindTheSoldierAreHeardAsFarAsThoseAhead()
    {
        var soldier = PracticeGround.Stand(Game, "private");
        Game.Hands.Hold(Key.D);
        Game.Run(0.5);
        Game.Hands.Release(Key.D);
        Game.Run(1.5);
        IngameAudioController sound(float gap)
        {
            var source = new SceneObject("sound") { LocalPosition = soldier.Position + new Vector2(gap, 0) }
                .With(new SoundSource(), new IngameAudioController { checkDistance = true, maxDistance = 10 });
            Scene.Add(source);
            return source.Require<IngameAudioController>();
        }
        var (behind, ahead) = (sound(-9), sound(9));
        Game.Run(0.2);
        Assert.True(behind.Owner.Require<SoundSource>().Enabled, "a sound behind the soldier was cut off");
        Assert.True(ahead.Owner.Require<SoundSource>().Enabled, "a sound ahead of the soldier was cut off");
    }
}
