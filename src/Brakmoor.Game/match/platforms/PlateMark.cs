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

    /// <summary>
    /// How long a unit must stand on the plate for it to be told as holding it: one that only runs across opens the
    /// way for a blink, and naming it, then its step off, read as if the way had been lost.
    /// </summary>
    public const float Settle = 1;

    /// <summary>About half a unit's width, for a body that stands in front of the sign.</summary>
    private const float Body = 1;

    /// <summary>Room kept between the lowest line and the top of a unit's marks under it, its arrow included.</summary>
    private const float Clear = 0.35f;

    private static (int load, float at, string words, float[] xs)? lastLetGo;

    /// <summary>Where the lines over what the plate holds belong; drawn, they are kept within the view.</summary>
    private float[]? farXs;

    private float[]? farYs;

    /// <summary>Over the bridges only: a gate that shuts takes no floor away.</summary>
    private float[]? underfootXs;
    private bool wasOn;
    private bool wasTold;
    private float onSince;
    private float letGoAt = float.NegativeInfinity;
    private string? letGoBy;
    private float? lineY, underY, signY;

    /// <summary>Where the plate's own lines stand across it, before they are kept within the view.</summary>
    private float[]? ownXs;

    /// <summary>
    /// Who last let a plate go and so took a bridge away from under a unit, in the loaded scene, if that was lately
    /// enough to explain a fall; none where it was the player's own unit, who saw it happen.
    /// </summary>
    public static string? recentLetGo(Vector2 where) =>
        lastLetGo is { } last && last.load == Scene.LoadCount && Scene.Age - last.at < Blamed
            && Array.Exists(last.xs, x => MathF.Abs(x - where.X) < Near) ? last.words : null;

    private string thing => lever.bridges.FirstOrDefault()?.Owner.Name ?? "gate";

    protected override void OnFrame()
    {
        float now = Scene.Age;
        farXs ??= [.. far.Select(text => text.Owner.Position.X)];
        underfootXs ??= [.. lever.bridges.Zip(farXs).Where(pair => pair.First.Owner.Name != "gate").Select(pair => pair.Second)];
        bool on = lever.isOn;
        if (on && !wasOn)
            onSince = now;
        // A hold is told once it has lasted; a unit that only ran across neither holds nor lets go.
        bool held = on && now - onSince >= Settle;
        // Only a let-go that moves something is told; another plate of the group may still hold it.
        if (!on && wasOn && wasTold && lever.bridges.Length > 0 && !Array.Exists(lever.bridges, bridge => bridge.turnedOn))
        {
            (letGoAt, letGoBy) = (now, Who(lever.stander));
            if (letGoBy != "You" && underfootXs.Length > 0)
                lastLetGo = (Scene.LoadCount, now, $"{letGoBy} left its plate: the {thing} went", underfootXs);
        }
        wasOn = on;
        wasTold = held;

        bool told = now - letGoAt < Told;
        string verb = thing == "bridge" ? "GOES" : "SHUTS";
        if (held)
            Say(line, $"HOLDING THE {thing.ToUpperInvariant()} {(int)(now - onSince)} s", Calm);
        else if (told && !on)
            Say(line, $"THE {thing.ToUpperInvariant()} {verb}", Warning);
        else
            Say(line, "", Calm);
        Say(under, held ? Holder(lever.holder) : told && !on ? $"{letGoBy} stepped off" : "", Calm);
        Say(sign, on || told ? "" : $"Stand here to hold the {thing}", Calm);
        foreach (var text in far)
            Say(text, told && !on && letGoBy != "You" ? $"{letGoBy} left its plate" : "", Warning);
    }

    // Every line keeps whole within the band that the HUD leaves free and off its side signs, pointing the way when its
    // spot is beyond the edge: the plate may stand at the side of the screen or under the buttons, and what went may
    // lie off it.
    protected override void OnLateFrame()
    {
        KeepClearOfUnits();
        if (farXs is null || Camera.Main is not { } camera)
            return;
        var view = WorldLabels.view(camera);
        var band = WorldLabels.band(camera);
        var signs = WorldLabels.sideSigns(camera);
        ownXs ??= [line.Owner.LocalPosition.X, under.Owner.LocalPosition.X, sign.Owner.LocalPosition.X];
        farYs ??= [.. far.Select(text => text.Owner.Position.Y)];
        WorldText[] own = [line, under, sign];
        for (int i = 0; i < own.Length; i++)
            own[i].Owner.LocalPosition = own[i].Owner.LocalPosition with { X = ownXs[i] };
        float lift = Lift(own, band);
        for (int i = 0; i < own.Length; i++)
            Keep(own[i], own[i].Owner.Position with { Y = own[i].Owner.Position.Y + lift }, view, band, signs);
        for (int i = 0; i < far.Length; i++)
            Keep(far[i], new(farXs[i], farYs[i]), view, band, signs);
    }

    /// <summary>How far the plate's own lines move up or down as one to stand within the band, so that they keep their order.</summary>
    private static float Lift(WorldText[] own, Rect band)
    {
        Rect? all = null;
        foreach (var text in own)
        {
            if (!text.Owner.ActiveInScene)
                continue;
            var box = Rect.Around(text.Owner.Position, Size(text));
            all = all is { } some ? Rect.Between(Vector2.Min(some.Min, box.Min), Vector2.Max(some.Max, box.Max)) : box;
        }
        return all is { } lines ? WorldLabels.within(lines.Centre, lines.Size, band).Y - lines.Centre.Y : 0;
    }

    private static void Keep(WorldText text, Vector2 at, Rect view, Rect band, IReadOnlyList<Rect> signs)
    {
        if (!text.Owner.ActiveInScene)
            return;
        text.Text = CloneEndMarks.Pointed(text.Text, at.X, at.Y, view);
        var size = Size(text);
        text.Owner.Position = WorldLabels.keptIn(WorldLabels.within(at, size, band), size, view, signs);
    }

    private static Vector2 Size(WorldText text) => text.Measure() * MathF.Abs(text.Owner.WorldScale.X);

    /// <summary>
    /// The lines over the plate rise above the marks of any unit under them, the player's arrow at the top of its bob
    /// among them, and the sign at the plate's foot goes up with them while a unit stands in front of it.
    /// </summary>
    private void KeepClearOfUnits()
    {
        lineY ??= line.Owner.LocalPosition.Y;
        underY ??= under.Owner.LocalPosition.Y;
        signY ??= sign.Owner.LocalPosition.Y;
        var plate = Owner.Position;
        float half = Math.Max(Width(line), Math.Max(Width(under), Width(sign))) / 2;
        float lowest = plate.Y + underY.Value - under.Size / 2;
        bool blocked = false;
        foreach (var bar in Scene.FindAll<HealthBar>())
        {
            var box = bar.covers;
            var at = bar.Owner.Position;
            if (at.X + box.X + box.Width < plate.X - half || at.X + box.X > plate.X + half || at.Y < plate.Y)
                continue;
            lowest = Math.Max(lowest, at.Y + box.Y + box.Height + Clear);
            blocked = true;
        }
        // A clone's bar may be hidden, so the sign also makes way for any body standing in front of it.
        foreach (var body in Scene.FindAll<Character>())
        {
            var at = body.Owner.Position;
            blocked |= MathF.Abs(at.X - plate.X) < half + Body && at.Y > plate.Y - 1 && at.Y < plate.Y + signY.Value + Body;
        }
        float rise = plate.Y + underY.Value - under.Size / 2 is var rest && lowest > rest ? lowest - rest : 0;
        Place(under, underY.Value + rise);
        Place(line, lineY.Value + rise);
        Place(sign, blocked ? underY.Value + rise : signY.Value);
    }

    private static float Width(WorldText text) => text.Font.Measure(text.Text) * text.Size;

    private static void Place(WorldText text, float y) =>
        text.Owner.LocalPosition = text.Owner.LocalPosition with { Y = y };

    // While the player's own unit holds it the line says what its clone will do with the time.
    private static string Holder(Character? who) => who switch
    {
        PlayerCharacter => "Your clone will stand here as long as you do",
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
