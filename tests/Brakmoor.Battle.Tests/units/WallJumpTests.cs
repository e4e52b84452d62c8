using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class WallJumpTests : GameTest
{
    private const double WindowFrame = 1 / 60.0;

    public static IEnumerable<object[]> Pressed => [.. new[] { "private", "infantry", "defender" }
        .SelectMany(unit => new[]
            {
                "!cover { kind: sandbags, at: [10, 0] }", "!cover { kind: crate, at: [10, 0] }",
                "!cover { kind: regions/pass/cover-2, at: [10, 0] }", "!ground { from: 10, to: 200, top: 1 }",
            }
            .SelectMany(piece => new[] { false, true }.Select(fire => new object[] { unit, piece, fire })))];

    /// <summary>
    /// Held against cover or a step with run down, and fire too or not, a tap of jump at any moment before the unit
    /// would climb by itself lifts it: being pushed into a face never leaves it off its feet for the jump.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pressed))]
    public void ATapWhilePushingIntoAFaceAlwaysJumps(string unit, string piece, bool fire)
    {
        var missed = new List<string>();
        int presses = 0;
        for (double waited = 0; waited < 0.28; waited += 0.007, presses++)
        {
            PreparedSave.Own(unit);
            var soldier = PracticeGround.Stand(Game, unit, piece);
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
            float face = Scene.Find<LowCover>()?.Owner.Require<Collider>().Bounds.Min.X ?? 10;
            Game.Hands.Hold(Key.D);
            Game.Hands.Hold(Key.J, fire);
            Game.RunUntil(() => soldier.Stands && soldier.Bounds.Max.X >= face - 0.05f, 8);
            for (double at = 0; at < waited; at += WindowFrame)
                Game.Frame(WindowFrame);
            float feet = soldier.Position.Y;
            Game.Hands.Hold(Key.Space);
            Game.Frame(WindowFrame);
            Game.Hands.Release(Key.Space);
            float top = feet;
            for (int frame = 0; frame < 12; frame++, Game.Frame(WindowFrame))
                top = MathF.Max(top, soldier.Position.Y);
            if (top < feet + 0.3f)
                missed.Add($"{waited:0.000} s at the face");
            Game.Hands.Release(Key.D);
            Game.Hands.Release(Key.J);
        }
        Assert.True(missed.Count == 0, $"{missed.Count} of {presses} taps did not jump: {string.Join(", ", missed)}");
    }
}
