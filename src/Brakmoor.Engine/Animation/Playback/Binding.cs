/*
 * Makes the pair of functions through which a pose reads and writes one channel on a real object.
 * Of finds the part, and OfPart picks the binding by property: directly on the object, or through
 * OfPlace, OfSprite, OfColor and OfMember on its components. Each pair converts both ways between
 * the file's units and the engine's, so a value that is read can be written back unchanged, except
 * for a sprite, which reads as -1.
 */
namespace Brakmoor.Engine;

/// <summary>Ties a channel to what it moves, in the units of the file: pixels, y down, degrees clockwise.</summary>
internal sealed record Binding(Func<float> Read, Action<float> Write)
{
    /// <summary>
    /// The sprite from before any clip changed it, kept so that a copy's binding can take it over.
    /// </summary>
    private Sprite? RestSprite { get; init; }

    /// <summary>Null for an optional part that this object lacks.</summary>
    public static Binding? Of(Machine machine, Channel channel, SceneObject owner, Binding? original = null)
    {
        var part = channel.Part == "" ? owner : owner.Find(channel.Part);
        var binding = part is null ? null : OfPart(part, channel, original);
        // An optional part also yields null when it exists but lacks the property; for other parts
        // both cases are errors that name what is missing.
        if (binding is not null || machine.Optional.Contains(channel.Part))
            return binding;
        throw new ContentException(
            machine.File,
            part is null ? $"'{owner}' has no part '{channel.Part}'" : $"'{part}' has no {channel.Property} to animate");
    }

    /// <summary>
    /// The named cases come before the general "Type.Member" one, so a UiRect's width and height
    /// are read from its size. "alpha" prefers a member called Alpha and falls back on the colour's
    /// own.
    /// </summary>
    private static Binding? OfPart(SceneObject part, Channel channel, Binding? original) => channel.Property switch
    {
        "x" or "y" => OfPlace(part, channel.Property == "x" ? 0 : 1),
        "angle" => new(() => -part.LocalAngle, value => part.LocalAngle = -value),
        "scaleX" => new(() => part.LocalScale.X, value => part.LocalScale = part.LocalScale with { X = value }),
        "scaleY" => new(() => part.LocalScale.Y, value => part.LocalScale = part.LocalScale with { Y = value }),
        "active" => new(() => part.Active ? 1 : 0, value => part.Active = value != 0),
        "sprite" => OfSprite(part, channel, original),
        "UiRect.Width" when part.Get<UiRect>() is { } rect => new(() => rect.Size.X, value => rect.Width = value),
        "UiRect.Height" when part.Get<UiRect>() is { } rect => new(() => rect.Size.Y, value => rect.Height = value),
        "red" => OfColor(part, color => color.R, (color, value) => color with { R = value }),
        "green" => OfColor(part, color => color.G, (color, value) => color with { G = value }),
        "blue" => OfColor(part, color => color.B, (color, value) => color with { B = value }),
        "alpha" => OfMember(part.Components, "Alpha")
            ?? OfColor(part, color => color.A, (color, value) => color with { A = value }),
        _ => channel.Property.Split('.') is [var type, var name]
            ? OfMember([.. part.Components.Where(component => IsA(component.GetType(), type))], name)
            : null,
    };

    private static Binding OfPlace(SceneObject part, int axis)
    {
        // The engine's y points up, so y changes sign: 12 in the file is written to a UiRect as
        // -12, and to other objects as -12 divided by PixelsPerUnit.
        float sign = axis == 0 ? 1 : -1, pixels = sign * Sprite.PixelsPerUnit;
        if (part.Get<UiRect>() is { } rect)
            return new(() => rect.Offset[axis] * sign, value => rect.Offset = rect.Offset.WithElement(axis, value * sign));
        return new(
            () => part.LocalPosition[axis] * pixels,
            value => part.LocalPosition = part.LocalPosition.WithElement(axis, value / pixels));
    }

    /// <summary>Counts through the channel's sprites, with -1 for the part's own. A bare id is on that one's sheet.</summary>
    private static Binding? OfSprite(SceneObject part, Channel channel, Binding? original)
    {
        if (Member<Sprite?>.Find(part.Components, "Sprite") is not var (target, shown))
            return null;
        // A copied object may be showing a clip's sprite at that moment, so the original's rest
        // sprite is used and not the one shown now.
        var rest = original is null ? shown.Get(target) : original.RestSprite;
        // With the rest sprite "hero/idle", the id "run" loads "hero/run". A path with a slash is
        // taken as it is, without leading slashes, so "/coin" loads "coin".
        string sheet = rest?.Path[..(rest.Path.LastIndexOf('/') + 1)] ?? "";
        // Keeps the order of the channel's list, because the values written are indexes into it.
        var sprites = channel.Sprites.ConvertAll(path => Sprite.Load(path.Contains('/') ? path.TrimStart('/') : sheet + path));
        return new(() => -1, value => shown.Set(target, value < 0 ? rest : sprites[(int)value])) { RestSprite = rest };
    }

    /// <summary>
    /// Changes one component of the current colour, so red, green, blue and alpha tracks do not
    /// undo each other. The clamp is needed because eases such as Back go past their target.
    /// </summary>
    private static Binding? OfColor(SceneObject part, Func<Color, float> pick, Func<Color, float, Color> change) =>
        Member<Color>.Find(part.Components, "Color") is var (target, color)
            ? new(() => pick(color.Get(target)), value => color.Set(target, change(color.Get(target), Maths.Clamp01(value))))
            : null;

    /// <summary>
    /// A float member is preferred to a bool of the same name; a bool reads as 1 or 0 and is set by
    /// any value but 0.
    /// </summary>
    private static Binding? OfMember(IReadOnlyList<Component> components, string name)
    {
        if (Member<float>.Find(components, name) is var (holder, number))
            return new(() => number.Get(holder), value => number.Set(holder, value));
        if (Member<bool>.Find(components, name) is var (target, flag))
            return new(() => flag.Get(target) ? 1 : 0, value => flag.Set(target, value != 0));
        return null;
    }

    /// <summary>
    /// Climbs the base types, so the file may name a base class and reach components derived from
    /// it.
    /// </summary>
    private static bool IsA(Type? type, string name) => type is not null && (type.Name == name || IsA(type.BaseType, name));
}
