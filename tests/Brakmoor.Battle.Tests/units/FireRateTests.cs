/*
 * Plays each unit with a trigger through the same span of frames under five firing rhythms and
 * counts its shots with a component added to the player. The first rhythm is a held trigger, whose
 * count sets the limit that the tapped ones are judged by. What the limit allows on top depends on
 * which shooting component the unit carries.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class FireRateTests : GameTest
{
    private const int Frames = 600;

    // The flyer has no trigger.
    public static TheoryData<string> Units => [.. Enum.GetValues<UnitType>()
        .Where(unit => unit is not (UnitType.Unset or UnitType.Helicopter))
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
        // A beat is how many frames the key stays down, then up. With 600 the quotient is 0 for
        // the whole run, so shots[0] is the held trigger; with 3, frames 0 to 2 are down and 3 to
        // 5 up.
        int[] shots = [.. new[] { Frames, 1, 3, 7, 15 }.Select(beat =>
        {
            counter.Shots = 0;
            for (int frame = 0; frame < Frames; frame++, Game.Frame())
                Game.Hands.Hold(Key.J, frame / beat % 2 == 0);
            Game.Hands.Release(Key.J);
            // Lets the weapon recover before the next rhythm; shots that leave during this wait
            // still count towards the current one.
            Game.Run(8);
            return counter.Shots;
        })];
        // With a span of 10 seconds and a cooldown of 4, a cooled-down gun may fire 1 + (int)2.5 =
        // 3 times its held count.
        const double Seconds = Frames * HeadlessGame.FrameTime;

        // A held trigger stays dry once a tank or a belt is empty, so those may also fire what comes back meanwhile.
        int limit = counter.Owner switch
        {
            var body when body.Get<UnitCooldownedShootingManager>() is { } gun => shots[0] * (1 + (int)(Seconds / gun.cooldown)),
            var body when body.Get<GrenadierShootingController>() is { } belt => shots[0] + (int)(Seconds / belt.reloadTime),
            var body when body.Get<ChargedShootingManager>() is { } tank =>
                (int)(shots[0] * (Seconds + tank.rechargeTime) / (tank.chargeCapacity + tank.rechargeTime)) + 1,
            _ => shots[0] + 1,
        };
        Assert.True(shots.Max() <= limit, $"held, then ever slower taps: {string.Join(", ", shots)} shots");
    }

    private sealed class ShotCounter : Component
    {
        public int Shots { get; set; }

        public void performShoot() => Shots++;
    }
}
