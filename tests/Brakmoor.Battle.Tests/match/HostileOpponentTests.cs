/*
 * Plays a two-round skirmish for each unit type while the peer sends damaged messages, and fails
 * on any exception that escapes. The first fight bends messages to whatever is in the scene; then
 * the peer hands over partly damaged lives, which are called up as clones for the second fight.
 * Bend builds and delivers each damaged message, and Fight chooses its targets. One random
 * generator runs through it all, so an added or removed draw changes everything after it.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Mutated messages where they find their targets: in a fight, with every kind of unit and equipment.</summary>
public sealed class HostileOpponentTests : SkirmishPeerTest
{
    private const int Frames = 120;
    private const int MessagesEachFrame = 20;
    private const int Lives = 8;

    /// <summary>
    /// Ids 1 to 199 are played as units, while the test takes its equipment from ids above 200.
    /// </summary>
    public static IEnumerable<object[]> Units =>
        from unit in Enum.GetValues<UnitType>()
        where (int)unit is > 0 and < 200
        select new object[] { unit };

    [Theory]
    [MemberData(nameof(Units))]
    public void NoMessageAndNoBentLifeBreaksAFight(UnitType theirs)
    {
        // Seeding by the unit's id makes a failing case repeat with the same draws.
        var random = new Random((int)theirs);
        // Odd ids attack and even ones do not, so the cases cover both roles; the peer speaks as
        // host when this is false.
        bool attacking = (int)theirs % 2 == 1;
        int[] equipment = [.. Enum.GetValues<UnitType>().Select(unit => (int)unit).Where(id => id > 200)];
        Opponent.CBase = new([.. random.GetItems(equipment, 2), 1, .. random.GetItems(equipment, 2)], random.Next(9), -1);
        Opponent.setUnitLevel((int)theirs, random.Next(10));
        Clone(attacking, theirs);
        Fight(theirs, random);

        FromPeer(new RunnableMessageUnitRecording(BentLives(theirs, !attacking, random), !attacking));
        Match.StartNextRound();
        Game.RunUntil(() => SkirmishPlayer.Round == 2 && !SceneTransitionManager.Instance.transiting);
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        FromPeer(new RunnableMessageUnitSelected((int)theirs, host: !attacking));
        new SkirmishPlayer(Game).PlayUntil(() => Match.playerSelectedUnit);
        for (short life = 0; life < Lives; life++)
            FromPeer(CloningManager.instance.getBehaviourMessageBuilder(0).addShorts(0, life));
        Fight(theirs, random);
        // Without at least one spawned life, the second fight would have shown nothing about the
        // bent recordings.
        Assert.Contains(CloningManager.instance.getCloneRecords().SelectMany(round => round), life => life.isSpawned);

        // The match's own messages end a fight, so they come last.
        for (int i = 0; i < Frames; i++, Game.Frame())
            Bend(Match, random);
    }

    /// <summary>Lives of any unit that use every kind of record, whether or not that unit has the part for it.</summary>
    private static UnitMovementsRecord[] BentLives(UnitType unit, bool host, Random random)
    {
        byte[] sound = ObjectGraph.Write(Life((int)unit, host));
        // The first life stays whole, so the list holds a sound one whatever the mutations do to
        // the rest.
        List<UnitMovementsRecord> lives = [Life((int)unit, host)];
        while (lives.Count < Lives)
        {
            try
            {
                // A refused mutation is dropped and another drawn until there are eight lives. An
                // exception of any other type is not caught and fails the test.
                lives.Add(ObjectGraph.Read<UnitMovementsRecord>(Mutation.Of(sound, random)));
            }
            catch (MalformedMessageException)
            {
                // Only what the codec lets through is of interest here.
            }
        }
        return [.. lives];
    }

    private static bool IsMachine(Component part) => part.Owner.Get<UnitRotator>() is null;

    private void Fight(UnitType theirs, Random random)
    {
        FromPeer(new RunnableMessageUnitSpawn((int)theirs, host: true));
        FromPeer(new RunnableMessageUnitSpawn(Match.playerUnit, host: false));
        Game.RunUntil(() => Match.playerSpawned && Match.coplayerSpawned && Match.onSpawnCalled);
        // Targets are gathered anew each frame, as units come and go. Health counters join only
        // after frame 90 (120 * 3 / 4), and those of machines stay out throughout.
        for (int frame = 0; frame < Frames; frame++, Game.Frame())
        {
            // Health comes last, or all would be dead before they had heard anything else.
            var targets = Scene.FindAll<mNetworkBehaviour>().FindAll(target =>
                target != Match && (target is not HealthCounter || frame > Frames * 3 / 4 && !IsMachine(target)));
            for (int i = 0; i < MessagesEachFrame; i++)
                Bend(targets[random.Next(targets.Count)], random);
        }
    }

    private void Bend(mNetworkBehaviour target, Random random)
    {
        // Half of the categories are 0 to 6 and half are the letters A to Z; the upper bound of
        // Next is exclusive, hence the + 1.
        byte category = (byte)(random.Next(2) == 0 ? random.Next(7) : random.Next('A', 'Z' + 1));
        var frame = target.getBehaviourMessageBuilder(category);
        frame = random.Next(3) switch
        {
            0 => frame.addFloats(random.Next(-30, 30), random.Next(9)).addBooleans(true),
            1 => frame.addBooleans(random.Next(2) == 0, true, false).addInts(1, 1, 1),
            _ => frame.addShorts((short)random.Next(9), 0),
        };
        byte[] bytes = [.. frame.getMessageData()];
        const int Header = mNetworkBehaviourMessage.HeaderSize;
        // Only the body is mutated. The header stays as built, so the message still names its
        // target and category.
        bytes = [.. bytes[..Header], .. Mutation.Of(bytes[Header..], random)];
        Connection.MessageReceived(bytes, mNetworkEventCode.BEHAVIOUR_MESSAGE);
    }
}
