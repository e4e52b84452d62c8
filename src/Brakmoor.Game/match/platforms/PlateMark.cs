namespace Brakmoor.Game;

/// <summary>
/// A line over a plate that says what it holds and for how long, and, when it is let go and what it held goes,
/// who stepped off. The gate it opens has sunk out of sight and the bridge may lie off screen, so the plate itself
/// is where a player learns how long a clone will wait there and why the way shut.
/// </summary>
public sealed class PlateMark : Component
{
    /// <summary>How long a let-go stays told, on the plate and over what it held.</summary>
    public const float Told = 3.5f;

    /// <summary>How long after a let-go a fall is put down to it.</summary>
    public const float Blamed = 4;

    private static readonly Color Warning = Color.Parse("#B32D2E");
    private static readonly Color Calm = Color.Parse("#10141F");

    public BridgeLeverController lever = null!;
    public WorldText line = null!;
    public WorldText under = null!;

    /// <summary>Just over the plate, as a sign would stand, while nobody holds it.</summary>
    public WorldText sign = null!;

    /// <summary>A line over each thing that the plate holds, for when it goes.</summary>
    public WorldText[] far = [];

    /// <summary>How near, along x, to what went a fall must be to be put down to it.</summary>
    private const float Near = 14;

    private static (int load, float at, string words, float[] xs)? lastLetGo;

    /// <summary>Where the lines over what the plate holds belong; drawn, they are kept within the view.</summary>
    private float[]? farXs;
    private bool wasOn;
    private float onSince;
    private float letGoAt = float.NegativeInfinity;
    private string? letGoBy;

    /// <summary>
    /// Who last let a plate go and so took away the way under a unit, in the loaded scene, if that was lately enough
    /// to explain a fall; none where it was the player's own unit, who saw it happen.
    /// </summary>
    public static string? recentLetGo(Vector2 where) =>
        lastLetGo is { } last && last.load == Scene.LoadCount && Scene.Age - last.at < Blamed
            && Array.Exists(last.xs, x => MathF.Abs(x - where.X) < Near) ? last.words : null;

    private string thing => lever.bridges.FirstOrDefault()?.Owner.Name ?? "gate";

    protected override void OnFrame()
    {
        float now = Scene.Age;
        farXs ??= [.. far.Select(text => text.Owner.Position.X)];
        bool on = lever.isOn;
        if (on && !wasOn)
            onSince = now;
        // Only a let-go that moves something is told; another plate of the group may still hold it.
        if (!on && wasOn && lever.bridges.Length > 0 && !Array.Exists(lever.bridges, bridge => bridge.turnedOn))
        {
            (letGoAt, letGoBy) = (now, Who(lever.stander));
            if (letGoBy != "You")
                lastLetGo = (Scene.LoadCount, now, $"{letGoBy} left its plate: the {thing} went",
                    farXs);
        }
        wasOn = on;

        bool told = now - letGoAt < Told;
        string verb = thing == "bridge" ? "GOES" : "SHUTS";
        if (on)
            Say(line, $"HOLDING THE {thing.ToUpperInvariant()} {(int)(now - onSince)} s", Calm);
        else if (told)
            Say(line, $"THE {thing.ToUpperInvariant()} {verb}", Warning);
        else
            Say(line, "", Calm);
        Say(under, on ? Holder(lever.stander) : told ? $"{letGoBy} stepped off" : "", Calm);
        Say(sign, on || told ? "" : $"Stand here to hold the {thing}", Calm);
        foreach (var text in far)
            Say(text, told && letGoBy != "You" ? $"{letGoBy} left its plate" : "", Warning);
    }

    // What went may lie off screen, so its line waits at the view's edge on that side, pointing the way.
    protected override void OnLateFrame()
    {
        if (farXs is null || Camera.Main is not { } camera)
            return;
        var view = Rect.Around(camera.DrawPosition, camera.View.Size);
        for (int i = 0; i < far.Length; i++)
        {
            var text = far[i];
            float width = text.Font.Measure(text.Text) * text.Size * MathF.Abs(text.Owner.WorldScale.X);
            text.Owner.Position = text.Owner.Position with { X = CloneDueMark.keptIn(farXs[i], width, view) };
        }
    }

    // While the player's own unit stands there the line says what its clone will do with the time.
    private static string Holder(Character? who) => who switch
    {
        PlayerCharacter => "Your clone will hold it as long",
        null => "",
        _ => $"{Who(who)} holds it",
    };

    private static string Who(Character? who)
    {
        if (who is PlayerCharacter or null)
            return "You";
        if (who.isEnemy)
            return "An enemy";
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        for (int number = 0; number < rounds.Count; number++)
        {
            if (rounds[number].Exists(life => life.clone == who))
                return $"Clone {number + 1}";
        }
        return "A clone";
    }

    private static void Say(WorldText text, string words, Color ink)
    {
        text.Owner.Active = words != "";
        (text.Text, text.Outline) = (words, ink);
    }
}
