/*
 * Checks that tapping the trigger gains nothing over holding it. For each unit it plays five
 * rhythms of equal length, counts the shots through a component on the player's unit, and holds
 * the largest count against a limit taken from the held run, which must therefore come first.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class FireRateTests : GameTest
{
    private const int Frames = 600;

    // A held trigger stays dry once a tank or a belt is empty, so it is no measure for those; the flyer has no trigger.
    public static TheoryData<string> Units => [.. Enum.GetValues<UnitType>()
        .Where(unit => unit is not (UnitType.Unset or UnitType.Pyro or UnitType.Grenadier or UnitType.Helicopter))
        .Where(unit => (int)unit < BaseEquipmentUnit.FirstId)
        .Select(unit => unit.ToString().ToLowerInvariant())];

    [Theory]
    [MemberData(nameof(Units))]
    public void NoRhythmOfPressesFiresFasterThanAHeldTriggerOrTheCooldown(string unit)
    {
        PreparedSave.Own(unit);
        PracticeGround.Load(Game);
        new MissionPlayer(Game).Begin(unit);
        var counter = Scene.FindAll<PlayerCharacter>()[0].Owner.Add(new ShotCounter());
        Game.Run(1);
        int[] shots = [.. new[] { Frames, 1, 3, 7, 15 }.Select(beat =>
        {
            counter.Shots = 0;
            for (int frame = 0; frame < Frames; frame++, Game.Frame())
                Game.Hands.Hold(Key.J, frame / beat % 2 == 0);
            Game.Hands.Release(Key.J);
            // The wait lets late shots be counted and the weapon recover before the next rhythm.
            Game.Run(8);
            return counter.Shots;
        })];
        // A weapon with a cooldown may fire the held count once more for each whole cooldown in
        // the run: in 10 s with a cooldown of 4 s, three times the count in all.
        int limit = counter.Owner.Get<UnitCooldownedShootingManager>() is { } weapon
            ? shots[0] * (1 + (int)(Frames * HeadlessGame.FrameTime / weapon.cooldown))
            : shots[0] + 1;
        Assert.True(shots.Max() <= limit, $"held, then ever slower taps: {string.Join(", ", shots)} shots");
    }

    private sealed class ShotCounter : Component
    {
        public int Shots { get; set; }

        public void performShoot() => Shots++;
    }
}
