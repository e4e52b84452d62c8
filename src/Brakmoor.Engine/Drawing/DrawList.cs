using System.Runtime.InteropServices;

namespace Brakmoor.Engine;

/// <summary>
/// The frame as quads from back to front. Visuals add to it under its present view, tint and clip; what one of them
/// changes holds until its own drawing ends.
/// </summary>
public sealed class DrawList
{
    public static readonly Rect Screen = Rect.Between(default, Input.ScreenSize);

    private readonly List<Quad> quads = [];
    private readonly List<Fade> fades = [];
    private readonly List<Visual> found = [];
    private readonly List<long> sortKeys = [];

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>In the order of their quads; they never overlap.</summary>
    public ReadOnlySpan<Fade> Fades => CollectionsMarshal.AsSpan(fades);

    public Color Background { get; private set; }

    /// <summary>The quads before this one lie under an opaque one that fills the screen, and show nothing.</summary>
    public int FirstSeen { get; private set; }

    /// <summary>From the scene to screen pixels: the camera's, until a canvas sets the identity.</summary>
    public Matrix3x2 View { get; set; } = Matrix3x2.Identity;

    public Color Tint { get; set; } = Color.White;

    /// <summary>In screen pixels.</summary>
    public Rect Clip { get; set; } = Screen;

    public bool Additive { get; set; }

    /// <summary>Laid over every sprite, as strongly as its alpha says.</summary>
    internal Color Flash { get; set; }

    private bool Fading { get; set; }

    /// <summary>Replaces the list with the scene as it stands.</summary>
    public void Build()
    {
        quads.Clear();
        fades.Clear();
        View = Camera.DrawMatrix();
        Background = Camera.Main?.Background ?? Color.Black;
        for (int i = 0; i < Scene.Roots.Count; i++)
            Collect(Scene.Roots[i], after: null);
        DrawFound(from: 0);
        FirstSeen = LastScreenFiller();
    }

    /// <summary>Draws one visual here and now, for a parent that orders its children itself.</summary>
    public void Draw(Visual visual)
    {
        var outer = (View, Tint, Clip, Additive, Flash, Fading);
        Tint *= visual.Color;
        Additive |= visual.Additive;
        try
        {
            if (Tint.A > 0)
                visual.Draw(this);
        }
        catch (Exception exception)
        {
            // It would fail again in every frame.
            visual.Enabled = false;
            Log.Exception(exception, visual);
        }
        (View, Tint, Clip, Additive, Flash, Fading) = outer;
    }

    /// <summary>The sprite at its own size; <paramref name="matrix"/> places its pixels.</summary>
    public void Add(Sprite sprite, in Matrix3x2 matrix, Color color)
    {
        var extent = Corners.Of(sprite.Extent);
        var toScreen = matrix * View;
        Emit(sprite, extent * toScreen, extent, ScaleOf(toScreen), color);
    }

    /// <summary>
    /// Any shape; <paramref name="part"/> gives its corners in the sprite, from (0, 0) at the bottom left to (1, 1).
    /// </summary>
    public void AddQuad(Sprite sprite, in Corners shape, in Corners part, in Matrix3x2 matrix, Color color)
    {
        var bounds = sprite.Bounds;
        var screen = shape * (matrix * View);
        var source = part * new Matrix3x2(bounds.Width, 0, 0, bounds.Height, bounds.X, bounds.Y);
        float scale = MathF.Min(
            Stretch(screen.B - screen.A, source.B - source.A),
            Stretch(screen.D - screen.A, source.D - source.A));
        Emit(sprite, screen, source, scale, color);

        static float Stretch(Vector2 drawn, Vector2 own) => own == default ? float.MaxValue : drawn.Length() / own.Length();
    }

    /// <summary>
    /// The part of the sprite from (0, 0) at the bottom left to (1, 1), stretched over <paramref name="area"/>.
    /// </summary>
    public void AddPart(Sprite sprite, Rect area, Rect part, in Matrix3x2 matrix, Color color) =>
        AddQuad(sprite, Corners.Of(area), Corners.Of(part), matrix, color);

    /// <summary>The sprite stretched over <paramref name="area"/>; a nine-slice one keeps its borders' widths.</summary>
    public void Add(Sprite sprite, Rect area, in Matrix3x2 matrix, Color color)
    {
        if (sprite.Slice is not { } slice)
        {
            AddPart(sprite, area, new(0, 0, 1, 1), matrix, color);
            return;
        }
        Vector2 low = new(slice.Left, slice.Bottom), high = new(slice.Right, slice.Top);
        var fit = Vector2.Min(Vector2.One, area.Size / Vector2.Max(low + high, new(1e-3f)));
        ReadOnlySpan<Vector2> to = [area.Min, area.Min + low * fit, area.Max - high * fit, area.Max];
        ReadOnlySpan<Vector2> from = [sprite.Bounds.Min, sprite.Bounds.Min + low, sprite.Bounds.Max - high, sprite.Bounds.Max];
        var toScreen = matrix * View;
        for (int cell = 0; cell < 9; cell++)
        {
            var (x, y) = int.DivRem(cell, 3);
            Emit(sprite, Cell(to, x, y) * toScreen, Cell(from, x, y), ScaleOf(toScreen), color);
        }

        static Corners Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(new(lines[x].X, lines[y].Y), new(lines[x + 1].X, lines[y].Y), new(lines[x + 1].X, lines[y + 1].Y),
                new(lines[x].X, lines[y + 1].Y));
    }

    /// <summary>Draws the visuals at and below a group's object, sorted among themselves and fading as one.</summary>
    internal void DrawMembers(Visual group)
    {
        var (from, start, alpha) = (found.Count, quads.Count, Tint.A);
        bool beginsFade = alpha < 1 && !Fading;
        if (beginsFade)
            (Tint, Fading) = (Tint with { A = 1 }, true);
        Collect(group.Owner, after: group);
        DrawFound(from);
        if (beginsFade && quads.Count > start)
        {
            var light = group is VisualGroup { Light: var shine } ? shine : Color.Clear;
            fades.Add(new(start, quads.Count, alpha, new Vector4(light.R, light.G, light.B, 0) * light.A));
        }
    }

    /// <summary>Draws a nest's visuals in its place, sorted among themselves.</summary>
    internal void DrawHeld(List<Visual> held)
    {
        int from = found.Count;
        foreach (var visual in held)
        {
            if (visual.IsRunning && visual.Owner.ActiveInScene)
                found.Add(visual);
        }
        DrawFound(from);
    }

    private int LastScreenFiller()
    {
        for (int i = quads.Count - 1, fade = fades.Count - 1; i > 0; i--)
        {
            while (fade >= 0 && fades[fade].Start > i)
                fade--;
            bool fading = fade >= 0 && fades[fade].End > i;
            if (!fading && quads[i] is { Tint.W: >= 1, Screen: var screen } quad && quad.Sprite == Sprite.White
                && quad.Clip == Screen && screen.A.Y == screen.B.Y && screen.B.X == screen.C.X
                && screen.C.Y == screen.D.Y && screen.D.X == screen.A.X
                && Rect.Between(screen.Min, screen.Max).Intersect(Screen) == Screen)
                return i;
        }
        return 0;
    }

    private static float ScaleOf(in Matrix3x2 matrix) =>
        MathF.Sqrt(MathF.Max(matrix.X.LengthSquared(), matrix.Y.LengthSquared()));

    private void Collect(SceneObject target, Visual? after)
    {
        if (!target.ActiveInScene)
            return;
        int before = found.Count;
        var components = target.Components;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            if (components[i] is not Visual { IsRunning: true } visual)
                continue;
            if (!visual.DrawsChildren)
            {
                if (!visual.Nested)
                    found.Add(visual);
            }
            else if (after is null)
            {
                found.RemoveRange(before, found.Count - before);
                if (!visual.Nested)
                    found.Add(visual);
                return;
            }
            else if (visual == after)
                after = null;
        }
        var children = target.Children;
        for (int i = 0, count = children.Count; i < count; i++)
            Collect(children[i], after: null);
    }

    // Groups nest on the same two lists: each works on the stretch that it added.
    private void DrawFound(int from)
    {
        const int indexBits = 24;
        int end = found.Count;
        for (int i = from; i < end; i++)
            sortKeys.Add((((long)found[i].LayerRank << 32) + found[i].Order << indexBits) + i);
        CollectionsMarshal.AsSpan(sortKeys)[from..].Sort();
        for (int i = from; i < end; i++)
            Draw(found[(int)(sortKeys[i] & (1 << indexBits) - 1)]);
        found.RemoveRange(from, end - from);
        sortKeys.RemoveRange(from, end - from);
    }

    private void Emit(Sprite sprite, in Corners screen, in Corners source, float scale, Color color)
    {
        color *= Tint;
        Vector2 min = Vector2.MaxNative(screen.Min, Clip.Min), max = Vector2.MinNative(screen.Max, Clip.Max);
        if (!(color.A > 0 && min.X < max.X && min.Y < max.Y && scale > 0))
            return;
        quads.Add(new(sprite, screen, source, scale, Premultiplied(color), Clip));
        if (Flash.A > 0 && !Additive)
            quads.Add(new(sprite.Silhouette, screen, source, scale, Premultiplied(Flash with { A = Flash.A * color.A }), Clip));
    }

    private Vector4 Premultiplied(Color color) =>
        new Vector4(color.R, color.G, color.B, Additive ? 0 : 1) * MathF.Min(color.A, 1);
}
