using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Where an enemy's lob will come down is shown before it gets there.</summary>
public sealed class GrenadeMarkTests : GameTest
{
    // New players died to grenades they never saw coming: each enemy lob is marked on the ground from the throw, about
    // where it first comes down, and the player's own lobs, thrown back at him here, get no mark.
    [Fact]
    public void AnEnemyGrenadeIsMarkedFromItsThrowWhereItFirstComesDown()
    {
        PracticeGround.Load(Game, "!enemy { unit: grenadier, at: [14, 0], sight: 20 }");
        PreparedSave.Own("grenadier");
        new MissionPlayer(Game).Begin("grenadier");
        const float Aside = 6;
        static void stepAside(float by) => Scene.Find<PlayerCharacter>()!.Owner.Position += new Vector2(by, 0);
        Dictionary<GrenadeLandingMark, Vector2> marked = [];
        HashSet<GrenadeLandingMark> flying = [];
        List<string> faults = [];
        int landed = 0, ours = 0;
        for (double time = 0; time < 12; time += HeadlessGame.FrameTime)
        {
            // Ours only once his have been watched, as a grenadier under fire runs off.
            Game.Hands.Hold(Key.J, down: time > 8);
            Game.Frame();
            foreach (var unit in Scene.FindAll<HealthCounter>())
                unit.setCounting(false);
            foreach (var mark in Scene.FindAll<GrenadeLandingMark>())
            {
                var grenade = mark.Owner.Require<GrenadierBulletController>();
                bool up = mark.Owner.ActiveInScene && !grenade.impacted && grenade.getBody()?.Ground is null;
                if (up && flying.Add(mark))
                {
                    if (!grenade.isEnemy)
                        ours++;
                    else if (mark.shown is { } at)
                    {
                        marked[mark] = at;
                        // He steps out of its way until it is down, so that it meets the ground, not his body.
                        stepAside(-Aside);
                    }
                    else
                        faults.Add($"an enemy grenade thrown from {grenade.startedAt} unmarked");
                }
                if (grenade.isEnemy is false && mark.shown is { } shown)
                    faults.Add($"our grenade marked at {shown}");
                if (up || !flying.Remove(mark) || !marked.Remove(mark, out var spot))
                    continue;
                if (mark.shown is not null)
                    faults.Add($"the mark stayed after the grenade came down at {mark.Position}");
                stepAside(Aside);
                // One that burst on a unit in its way never reached the ground that was marked.
                if (grenade.impacted)
                    continue;
                landed++;
                if (Vector2.Distance(spot, mark.Position) > 1)
                    faults.Add($"marked at {spot}, came down at {mark.Position}");
            }
        }

        Assert.True(landed >= 3 && ours >= 3, $"{landed} enemy grenades came down, {ours} of ours were thrown");
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct().Take(10)));
    }
}
