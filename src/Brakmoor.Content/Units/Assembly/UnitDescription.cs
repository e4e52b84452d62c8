namespace Brakmoor.Content;

/// <summary>The keys that every file in <c>units/</c> may have.</summary>
public abstract class UnitDescription : Figure
{
    public UnitType Id { get; init; }

    public string Name { get => field ?? Id.ToString(); init; }

    public string Description { get; init; } = "";

    /// <summary>What it is for, in a line: the first sentence of its description, so that the card and the shop agree.</summary>
    public string Role => Description.IndexOf(". ", StringComparison.Ordinal) is >= 0 and var end
        ? Description[..(end + 1)]
        : Description;

    public UnitRarity Rarity { get; init; }

    public int Price { get; init; }

    /// <summary>The coins that it drops as an enemy.</summary>
    public int Reward { get; init; }

    /// <summary>The room that it takes in a base.</summary>
    public int Capacity { get; init; }

    public int Health { get; init; }

    /// <summary>The share of the health bar that is shield.</summary>
    public float Shield { get; init; }

    /// <summary>A second, at level 1.</summary>
    public int Damage { get; init; }

    public float Speed { get; init; }

    /// <summary>The speed of its take-off.</summary>
    public float Jump { get; init; } = 26;

    public Projectile? Projectile { get; init; }

    /// <summary>How far it shoots; that of its projectile if left out.</summary>
    public float Range { get => field > 0 ? field : Projectile?.Range ?? 0; init; }

    public ControlScheme Controls { get; init; } = new();

    /// <summary>What its keys beyond run, jump and shoot do, and what works by itself.</summary>
    public KeyLines Keys { get; init; } = new();

    public UnitVoiceType Voice { get; init; }

    public Sound Deploy { get; init; } = Sound.Load("audio/sfx/units/deploy");

    /// <summary>Lines of its stat sheet after price, health, damage, range and speed.</summary>
    public StatLine[] Stats { get; init; } = [];

    /// <summary>It can be chosen only where there is open sky.</summary>
    public bool Overflight { get; init; }

    /// <summary>The computer's variants that it lacks.</summary>
    public Variant[] Without { get; init; } = [];

    public ComputerPlay Computer { get; init; } = new();
}

/// <summary>A line of a stat sheet; the icon is one of <c>art/ui/icons.svg</c>.</summary>
public sealed class StatLine
{
    public const string ASecond = "/s", Metres = " m";

    public string Name { get; init; } = "";

    public string Icon { get; init; } = "info";

    public int Amount { get; init; }

    /// <summary>It grows with the level.</summary>
    public bool Scales { get; init; }

    /// <summary>Written after the amount, as "/s" or " m".</summary>
    public string Measure { get; init; } = "";

    public UnitStat ToStat() => new(Name, Sprite.Load($"ui/icons/{Icon}"), Amount, Scales, Measure: Measure);
}

/// <summary>
/// Lines for the card and for a key pressed to no effect. A special button needs its line, and one that a gun or a
/// course makes by itself tells a player why pressing for it does nothing.
/// </summary>
public sealed class KeyLines
{
    /// <summary>What E does, as "Drops a medkit".</summary>
    public string? Special { get; init; }

    /// <summary>What Q does.</summary>
    public string? Special2 { get; init; }

    /// <summary>What it does without a key, as "His shoulder gun fires by itself".</summary>
    public string? ByItself { get; init; }

    /// <summary>
    /// Why E does nothing while its button is gone, as "All four mines are laid: each life brings four", since a key
    /// that has just worked and then does nothing reads as broken.
    /// </summary>
    public string? SpecialGone { get; init; }

    /// <summary>The same for Q.</summary>
    public string? Special2Gone { get; init; }
}

/// <summary>How the computer plays a unit.</summary>
public sealed class ComputerPlay
{
    /// <summary>It may pick the unit to attack in a skirmish.</summary>
    public bool Attacks { get; init; } = true;

    public bool Defends { get; init; } = true;

    /// <summary>In a skirmish it follows these instead of hunting. Only a script uses the special ability.</summary>
    public Strategies? Strategies { get; init; }

    /// <summary>Of the player's rate of fire, as a mission's enemy.</summary>
    public float FireRate { get; init; } = 0.6f;

    /// <summary>The share of its range at which it opens fire; shots count from the muzzle, so they reach further.</summary>
    public float Sight { get; init; } = 1.1f;

    /// <summary>
    /// It hops now and then as it hunts in a skirmish. One that does not, as a heavy machine, jumps only where a step
    /// holds up its run.
    /// </summary>
    public bool Hops { get; init; } = true;

    /// <summary>A hunter that is come nearer than this runs on past its target, and turns back further off.</summary>
    public float KeepsOff { get; init; }
}
