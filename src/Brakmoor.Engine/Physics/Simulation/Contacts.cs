/*
 * Gathers the touches of one step and compares them with those held from the step before. Report
 * is called while the step runs; Deliver then closes it, turning the difference into enter, stay
 * and exit calls on the components of both sides. Pairs are known by the serials of their
 * colliders, so a collider that was switched off and on again counts as a new one. HeldKeys
 * carries over from step to step and decides between enter and stay.
 */
namespace Brakmoor.Engine;

internal enum ContactKind
{
    Solid,
    Trigger,

    /// <summary>Only the first collider hears of it.</summary>
    Watch,
}

/// <summary>Tells components how their contacts changed in this step: exits first, then the rest as they happened.</summary>
internal static class Contacts
{
    private static readonly List<Touch> Reported = [];
    private static readonly List<Touch> Held = [];
    private static readonly HashSet<PairKey> ReportedKeys = [];
    private static readonly HashSet<PairKey> HeldKeys = [];

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// HeldKeys changes only in Deliver and Reset, so during a step this tells whether the pair
    /// touched at the end of the last one.
    /// </summary>
    public static bool Holds(Collider a, Collider b, ContactKind kind) => HeldKeys.Contains(KeyOf(a, b, kind));

    /// <summary>The greater the lead, the earlier in the step it began.</summary>
    public static void Report(Contact contact, ContactKind kind, float lead)
    {
        var key = KeyOf(contact.Own, contact.Other, kind);
        // The first report of a pair wins; the point, normal and lead of later ones are dropped.
        if (ReportedKeys.Add(key))
            Reported.Add(new(key, contact, lead));
    }

    public static void Deliver()
    {
        foreach (var touch in Held)
        {
            if (!ReportedKeys.Contains(touch.Key))
                End(touch);
        }
        // Only the list is emptied. The keys stay, so that Add below returns false for a pair that
        // was already touching, which makes it a stay.
        Held.Clear();
        // A lead of 0.8 comes before 0.3. Equal leads go by serial, so that the order does not
        // hang on an unstable sort.
        Reported.Sort(static (a, b) =>
            a.Lead != b.Lead ? b.Lead.CompareTo(a.Lead) : (a.Key.Older, a.Key.Newer).CompareTo((b.Key.Older, b.Key.Newer)));
        foreach (var touch in Reported)
        {
            // An earlier contact may have switched one of them off, or sent it round its pool.
            var (own, other) = (touch.Contact.Own, touch.Contact.Other);
            // A collider that was switched on again has a new serial, so its key no longer matches
            // the reported one.
            if (own.IsRunning && other.IsRunning && KeyOf(own, other, touch.Key.Kind) == touch.Key)
            {
                Held.Add(touch);
                Tell(touch, HeldKeys.Add(touch.Key) ? Phase.Enter : Phase.Stay);
            }
            else
                End(touch);
        }
        Reported.Clear();
        ReportedKeys.Clear();
    }

    /// <summary>
    /// Forgets the held contacts without telling of any exit; a pair that touches afterwards enters
    /// anew.
    /// </summary>
    public static void Reset()
    {
        Held.Clear();
        HeldKeys.Clear();
    }

    /// <summary>
    /// Serials 7 and 3 give (3, 7) whichever comes first, so both ways round are one pair.
    /// </summary>
    private static PairKey KeyOf(Collider a, Collider b, ContactKind kind) =>
        new(Math.Min(a.Serial, b.Serial), Math.Max(a.Serial, b.Serial), kind);

    private static void End(in Touch touch)
    {
        // Exit is told only if the key was held, thus once, and never for a touch that had no
        // enter.
        if (HeldKeys.Remove(touch.Key))
            Tell(touch, Phase.Exit);
    }

    private static void Tell(in Touch touch, Phase phase)
    {
        bool solid = touch.Key.Kind == ContactKind.Solid;
        TellSide(touch.Contact, solid, phase);
        if (touch.Key.Kind != ContactKind.Watch)
            TellSide(touch.Contact.Reversed, solid, phase);
    }

    private static void TellSide(in Contact contact, bool solid, Phase phase)
    {
        TellObject(contact.Own.Owner, contact, solid, phase);
        // A collider on a child object also informs its body's object; the check keeps a shared
        // object from hearing twice.
        if (contact.Own.Body is { } body && body.Owner != contact.Own.Owner)
            TellObject(body.Owner, contact, solid, phase);
    }

    private static void TellObject(SceneObject target, in Contact contact, bool solid, Phase phase)
    {
        var components = target.Components;
        // The count is taken once, so components that a callback appends do not hear of this
        // contact.
        for (int i = 0, count = components.Count; i < count && !target.IsDestroyed; i++)
        {
            // Caught for each component, so that one that throws does not silence the rest.
            try
            {
                Call(components[i], contact, solid, phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, components[i]);
            }
        }
    }

    private static void Call(Component component, in Contact contact, bool solid, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter when solid:
                component.OnCollisionEnter(contact);
                break;
            case Phase.Stay when solid:
                component.OnCollisionStay(contact);
                break;
            case Phase.Exit when solid:
                component.OnCollisionExit(contact);
                break;
            case Phase.Enter:
                component.OnTriggerEnter(contact.Other);
                break;
            case Phase.Stay:
                component.OnTriggerStay(contact.Other);
                break;
            case Phase.Exit:
                component.OnTriggerExit(contact.Other);
                break;
        }
    }

    private readonly record struct PairKey(long Older, long Newer, ContactKind Kind);

    private readonly record struct Touch(PairKey Key, Contact Contact, float Lead);
}
