using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class SteeredMarkTests : GameTest
{
    // With a boss standing over the steered unit, its arrow and badge are drawn over every part of the boss, each on a
    // dark rim of its own shape, so that the gold and blue keep their edges on the boss's orange plates.
    [Fact]
    public void TheSteeredUnitsArrowAndBadgeStandRimmedOverABoss()
    {
        PracticeGround.Stand(Game, "private", "!boss { name: contraption, at: [14, 0] }");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().setCounting(false);
        var boss = Scene.FindAll<BossController>().Single().Owner;
        boss.Position = unit.Position + new Vector2(0, 3);
        Game.Frame();
        var bossSprites = boss.GetAllInTree<SpriteView>().Select(view => view.Sprite).OfType<Sprite>().ToHashSet();
        var list = new DrawList();
        list.Build();
        var quads = list.Quads.ToArray();
        int lastOfBoss = Array.FindLastIndex(quads, quad => bossSprites.Contains(quad.Sprite));
        Assert.True(lastOfBoss >= 0, "the boss was not drawn");

        var bar = unit.GetInTree<HealthBar>()!;
        foreach (var (mark, rimmed) in new[] { (bar.playerIndicator, bar.playerIndicator.Child("arrow rim")), (bar.Owner.Child("badge"), bar.badgeRim!) })
        {
            int drawn = Array.FindIndex(quads, quad => quad.Sprite == mark.Require<SpriteView>().Sprite);
            int rim = Array.FindIndex(quads, quad => quad.Sprite == rimmed.Require<SpriteView>().Sprite);
            Assert.True(drawn > lastOfBoss, $"{mark.Name} drawn at {drawn}, under the boss's {lastOfBoss}");
            Assert.True(rim > lastOfBoss && rim < drawn, $"{mark.Name}'s rim at {rim}, between {lastOfBoss} and {drawn}");
        }
    }

    // At the window's usual size the steered unit's arrow and badge stood as tall as its body; the art has a small
    // arrow over a bar, that still reads at a glance beside the figure.
    [Fact]
    public void TheSteeredUnitsArrowAndBadgeStandInProportionToItsFigure()
    {
        PracticeGround.Stand(Game, "private");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        Game.Frame();
        var camera = Camera.Main!;
        float zoom = Input.ScreenSize.Y / camera.View.Size.Y;
        float figure = unit.Require<Collider>().Bounds.Height * zoom;
        var bar = unit.GetInTree<HealthBar>()!;
        Vector2 drawn(SceneObject mark) =>
            mark.Require<SpriteView>().Sprite!.Bounds.Size / Sprite.PixelsPerUnit * Vector2.Abs(mark.WorldScale) * zoom;
        var (arrow, badge) = (drawn(bar.playerIndicator), drawn(bar.Owner.Child("badge")));
        Assert.Equal(new(1280, 720), Input.ScreenSize);
        Assert.InRange(arrow.X, 24, 0.45f * figure);
        Assert.InRange(badge.Y, 16, 0.45f * figure);
    }

    // What a fight turns on must read at a glance at the window's usual size and the battle's own camera: the health
    // bar over a unit, the arrow over the steered one and a turret in the way. Each is measured as drawn, in pixels,
    // against the least that still reads.
    [Fact]
    public void TheFightsMarksAndATurretReadAtAGlanceAtTheUsualSize()
    {
        PracticeGround.Stand(Game, "private", "!equipment { kind: mk1turret, at: [14, 0] }");
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        unit.Require<HealthCounter>().getHit(1, DamageType.Bullet);
        Game.Frame();
        Assert.Equal(new(1280, 720), Input.ScreenSize);
        var camera = Camera.Main!;
        float zoom = Input.ScreenSize.Y / camera.View.Size.Y;
        var bar = unit.GetInTree<HealthBar>()!;
        Vector2 drawn(SceneObject mark) =>
            mark.Require<SpriteView>().Sprite!.Bounds.Size / Sprite.PixelsPerUnit * Vector2.Abs(mark.WorldScale) * zoom;
        var turret = Scene.FindAll<HealthCounter>().Single(body => body.Owner.Root != unit.Root && body.Owner.Name.Contains("turret", StringComparison.OrdinalIgnoreCase)).Owner;
        var (track, arrow) = (drawn(bar.track), drawn(bar.playerIndicator));
        // Its body, which the shots must find, from foot to top.
        float turretHeight = turret.GetInTree<Collider>()!.Bounds.Height * zoom;
        Assert.True(bar.Owner.ActiveInScene, "a hit unit shows no bar");
        Assert.True(track.X >= 60 && track.Y >= 10, $"the health bar is drawn {track} px");
        Assert.True(arrow.X >= 24, $"the arrow is drawn {arrow} px");
        Assert.True(turretHeight >= 80, $"the turret is drawn {turretHeight} px tall");
    }
}
