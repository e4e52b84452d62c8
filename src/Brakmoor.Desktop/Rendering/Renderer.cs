using System.Runtime.InteropServices;
using Brakmoor.Engine;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

/// <summary>Draws the engine's list with the graphics card.</summary>
internal sealed class Renderer(GraphicsDevice device) : IDisposable
{
    /// <summary>A scene change empties an atlas that has grown beyond this many texels at a density of 1.</summary>
    private const long TexelBudget = 16_000_000;

    /// <summary>Screen pixels of an opaque band worth hiding what lies under it.</summary>
    private const float LeastBand = 20_000;

    private readonly Atlas atlas = new(device);
    private readonly Batch batch = new(device);
    private readonly List<Atlas.Cell> cells = [];

    /// <summary>Each quad trimmed to what its sprite shows; null for one that shows nothing.</summary>
    private readonly List<(Corners Screen, Corners Source, Vector4 Tint)?> shapes = [];
    private readonly List<(Fade Fade, Rect Window, int Page, Matrix3x2 ToPage, Xna.Rectangle Place, bool Cut)> flattened = [];
    private readonly List<(float Left, float Right, float Bottom, float Top)> bands = [];
    private readonly List<(Corners Screen, Corners Source, bool Opaque)> pieces = [];
    private readonly List<RenderTarget2D> scratch = [];
    private FadePages? fadePages;
    private int warmedScene = -1;
    private int frame;

    public int DrawCalls => batch.DrawCalls;

    /// <summary>While the window is being resized, the old texels are stretched instead of made anew for every size.</summary>
    public void Draw(DrawList list, RenderTarget2D? target, Letterbox box, bool resizing = false)
    {
        if (!resizing || atlas.Density == 0)
            atlas.Density = box.Density;
        bool newScene = warmedScene != Scene.Number;
        if (newScene && atlas.Texels > TexelBudget * box.Density * box.Density)
            atlas.Clear();
        if (newScene)
            atlas.BeginScene();
        var background = FindCells(list);
        if (newScene)
        {
            WarmScene();
            atlas.FreeEarlierPictures();
        }

        Trim(list);
        var (first, covered) = FirstShown(list);
        HideUnderBands(list, first);
        batch.DrawCalls = 0;
        FlattenFades(list, box, first);
        batch.Begin(target, Xna.Color.Black);
        var (clip, pixels) = (DrawList.Screen, box.PixelsOf(DrawList.Screen));
        if (!covered)
        {
            var color = new Vector4(list.Background.R, list.Background.G, list.Background.B, 1);
            batch.Add(background.Texture!, pixels, Corners.Of(clip) * box.ToWindow, default(Corners) * background.ToTexture, color);
        }
        for (int i = first, next = 0; i < list.Quads.Length; i++)
        {
            if (list.Quads[i].Clip != clip)
                pixels = box.PixelsOf(clip = list.Quads[i].Clip);
            while (next < flattened.Count && flattened[next].Fade.Start < i)
                next++;
            if (next < flattened.Count && flattened[next].Fade.Start == i)
                i = AddFade(pixels, next++) - 1;
            else
                Add(i, box.ToWindow, pixels, 1, replace: covered && i == first);
        }
        batch.Flush();
    }

    /// <summary>
    /// Draws a clear pixel in each way that a picture is drawn: a software driver makes its shaders as they are first
    /// used, which otherwise holds up the first picture.
    /// </summary>
    public void Prepare()
    {
        using var texture = new Texture2D(device, 1, 1);
        var (pixel, clip) = (Corners.Of(new Rect(0, 0, 1, 1)), new Xna.Rectangle(0, 0, 1, 1));
        batch.Begin(null, Xna.Color.Black);
        foreach (bool replace in (ReadOnlySpan<bool>)[true, false])
            batch.Add(texture, clip, pixel, pixel, Vector4.Zero, replace);
        batch.Flush();
    }

    public void Dispose()
    {
        atlas.Dispose();
        batch.Dispose();
        foreach (var texture in scratch)
            texture.Dispose();
    }

    /// <summary>
    /// Asks for all cells before waiting for any, so that the missing ones are made side by side. Answers plain white.
    /// A cover shows at once: what it hides is waited for a frame later, while it is still hidden, so it costs no
    /// frame when the cover opens. What is seen is asked for first, so that it is not made behind what the cover hides.
    /// </summary>
    private Atlas.Cell FindCells(DrawList list)
    {
        var quads = list.Quads;
        int firstSeen = Math.Min(list.FirstSeen, quads.Length);
        CollectionsMarshal.SetCount(cells, quads.Length + 1);
        cells[^1] = atlas.Request(Sprite.White, 1);
        for (int i = firstSeen; i < quads.Length; i++)
            cells[i] = Request(quads[i]);
        for (int i = 0; i < firstSeen; i++)
            cells[i] = Request(quads[i]);
        frame++;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.Texture is not null)
                continue;

            // A sprite hidden twice under the cover is still hidden the second time.
            if (i >= firstSeen || cell.HiddenIn < frame)
                atlas.Upload(cell);
            else
                cell.HiddenIn = frame;
        }
        return cells[^1];
    }

    private Atlas.Cell Request(in Quad quad) => atlas.Request(quad.Sprite, quad.Sprite == Sprite.White ? 1 : quad.Scale);

    private void Trim(DrawList list)
    {
        shapes.Clear();
        for (int i = 0; i < list.Quads.Length; i++)
        {
            ref readonly var quad = ref list.Quads[i];
            var screen = quad.Screen;
            var source = quad.Source;
            bool shown = i >= list.FirstSeen && cells[i].Coverage.Trim(quad.Screen, quad.Source, out screen, out source);
            shapes.Add(shown ? (screen, source, quad.Tint) : null);
        }
    }

    /// <summary>
    /// The last quad that hides all before it, the background's colour too: opaque all over, upright and over the
    /// whole screen, such as a sky. Drawing what lies under it would only cost.
    /// </summary>
    private (int First, bool Covered) FirstShown(DrawList list)
    {
        for (int i = list.Quads.Length - 1, fade = list.Fades.Length - 1; i >= list.FirstSeen; i--)
        {
            while (fade >= 0 && list.Fades[fade].Start > i)
                fade--;
            ref readonly var quad = ref list.Quads[i];
            if ((fade < 0 || list.Fades[fade].End <= i) && quad.Tint.W >= 1 && quad.Clip == DrawList.Screen
                && cells[i].Coverage.OpaqueOn(quad.Screen, quad.Source) is { } screen && Upright(screen)
                && screen.Min.X <= 0 && screen.Min.Y <= 0 && screen.Max.X >= Input.ScreenSize.X
                && screen.Max.Y >= Input.ScreenSize.Y)
                return (i, true);
        }
        return (list.FirstSeen, false);
    }

    /// <summary>
    /// Cuts away the foot of each upright quad where the opaque bands of quads drawn later hide it across the screen's
    /// width of it, as the ground hides the hills' feet and they the sky's. Fading figures are left whole.
    /// </summary>
    private void HideUnderBands(DrawList list, int first)
    {
        bands.Clear();
        for (int i = list.Quads.Length - 1, fade = list.Fades.Length - 1; i >= first; i--)
        {
            while (fade >= 0 && list.Fades[fade].Start > i)
                fade--;
            if ((fade >= 0 && list.Fades[fade].End > i) || shapes[i] is not var (screen, source, tint) || !Upright(screen))
                continue;
            float hidden = HiddenUpTo(Math.Max(screen.Min.X, 0), Math.Min(screen.Max.X, Input.ScreenSize.X), screen.Min.Y);
            if (hidden > screen.Min.Y)
                shapes[i] = Coverage.Above(hidden, ref screen, ref source) ? (screen, source, tint) : null;
            ref readonly var quad = ref list.Quads[i];
            if (tint.W >= 1 && quad.Clip == DrawList.Screen && cells[i].Coverage.OpaqueOn(quad.Screen, quad.Source) is { } band
                && Upright(band) && (band.Max.X - band.Min.X) * (band.Max.Y - band.Min.Y) > LeastBand)
                bands.Add((band.Min.X, band.Max.X, band.Min.Y, band.Max.Y));
        }
    }

    /// <summary>How high the bands hide the stretch from left to right, from its foot up.</summary>
    private float HiddenUpTo(float left, float right, float foot)
    {
        float best = foot;
        foreach (var (_, _, _, top) in bands)
        {
            if (top > best && Spans(left, right, foot, top))
                best = top;
        }
        return best;
    }

    private bool Spans(float left, float right, float foot, float top)
    {
        for (bool moved = true; left < right && moved;)
        {
            moved = false;
            foreach (var band in bands)
            {
                if (band.Bottom <= foot && band.Top >= top && band.Left <= left && band.Right > left)
                    (left, moved) = (band.Right, true);
            }
        }
        return left >= right;
    }

    private static bool Upright(in Corners c) =>
        (c.A.Y == c.B.Y && c.B.X == c.C.X && c.C.Y == c.D.Y && c.D.X == c.A.X)
        || (c.A.X == c.B.X && c.B.Y == c.C.Y && c.C.X == c.D.X && c.D.Y == c.A.Y);

    /// <summary>Starts on what is hidden or out of sight, so that it does not cost a frame when it appears.</summary>
    private void WarmScene()
    {
        warmedScene = Scene.Number;
        float zoom = Input.ScreenSize.Y / 2 / (Camera.Main?.HalfHeight ?? 15) / Sprite.PixelsPerUnit;
        foreach (var view in Scene.FindAll<SpriteView>(includeInactive: true))
        {
            if (view.Sprite?.For(view.Side, view.Far) is { IsReady: true } sprite && view.Owner.WorldScale.X is > 0 and <= 2)
                atlas.Request(sprite, view.Owner.WorldScale.X * zoom);
        }
    }

    /// <summary>
    /// Draws every fading group opaque into its own corner of a scratch page. Only those corners are cleared: clearing
    /// a whole page in every frame cost more than the figures drawn into it. They are cleared as such, not painted
    /// over, which under software drawing costs a fill and no shading. A frame whose groups fill the first page goes on
    /// to another, so that every group still fades as one picture.
    /// </summary>
    private void FlattenFades(DrawList list, Letterbox box, int first)
    {
        flattened.Clear();
        if (list.Fades.IsEmpty)
            return;
        var pages = Pages(FadePages.SizeFor(atlas.Density));
        var seen = box.PixelsOf(DrawList.Screen);
        seen.Inflate(1, 1);
        foreach (var fade in list.Fades)
        {
            if (fade.Start < first)
                continue;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = fade.Start; i < fade.End; i++)
            {
                if (shapes[i] is var (screen, _, _))
                    (min, max) = (Vector2.Min(min, screen.Min), Vector2.Max(max, screen.Max));
            }
            if (min.X > max.X)
                continue;
            var whole = box.PixelsOf(Rect.Between(min, max));
            whole.Inflate(1, 1);

            // What lies off the window is never laid on, so it takes no room on a page.
            var area = Xna.Rectangle.Intersect(whole, seen);
            if (area.IsEmpty)
            {
                flattened.Add((fade, default, -1, default, default, false));
                continue;
            }
            var (page, x, y, scale) = pages.Take(area.Width, area.Height);
            var toPage = Matrix3x2.CreateTranslation(-area.X, -area.Y) * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateTranslation(x, y);
            var place = new Xna.Rectangle(x, y, (int)MathF.Ceiling(area.Width * scale), (int)MathF.Ceiling(area.Height * scale));
            flattened.Add((fade, new(area.X, area.Y, area.Width, area.Height), page, toPage, place, area != whole));
        }
        for (int page = 0; page < pages.Used; page++)
        {
            var texture = Page(page);
            batch.Begin(texture, clear: null);
            foreach (var flat in flattened)
            {
                if (flat.Page == page)
                    batch.Clear(flat.Place);
            }
            foreach (var (fade, _, onPage, toPage, place, cut) in flattened)
            {
                if (onPage != page)
                    continue;

                // A group cut at the window's edge keeps to its own place, or its far parts would land on a neighbour's.
                for (int i = fade.Start; i < fade.End; i++)
                    Add(i, box.ToWindow * toPage, cut ? place : texture.Bounds, 1);
            }
        }
    }

    /// <summary>The pages emptied for a new frame; a new size lets go of the textures of the old one.</summary>
    private FadePages Pages(int size)
    {
        if (fadePages?.Size != size)
        {
            foreach (var texture in scratch)
                texture.Dispose();
            scratch.Clear();
            fadePages = new(size);
        }
        fadePages.Clear();
        return fadePages;
    }

    /// <summary>A page's texture, made as a frame first needs so many.</summary>
    private RenderTarget2D Page(int page)
    {
        while (scratch.Count <= page)
        {
            scratch.Add(new(device, fadePages!.Size, fadePages.Size, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents));
        }
        return scratch[page];
    }

    /// <summary>Answers where its quads end; a group wholly off the window lays nothing on.</summary>
    private int AddFade(Xna.Rectangle clip, int number)
    {
        var (fade, window, page, toPage, _, _) = flattened[number];
        if (page < 0)
            return fade.End;
        var texture = scratch[page];
        var source = toPage * Matrix3x2.CreateScale(1f / texture.Width);
        // The light rides on the one quad that lays the picture down, so it costs no second fill of its area.
        var lit = Vector4.Min(new Vector4(fade.Alpha) + fade.Light * fade.Alpha, Vector4.One) with { W = fade.Alpha };
        batch.Add(texture, clip, Corners.Of(window), Corners.Of(window) * source, lit);
        return fade.End;
    }

    /// <summary>
    /// A quad that hides all under it <paramref name="replace"/>s it: blending with what it hides only costs. So does
    /// each opaque piece of a large sprite, whose clear pieces are left out.
    /// </summary>
    private void Add(int index, in Matrix3x2 toTarget, Xna.Rectangle clip, float alpha, bool replace = false)
    {
        if (shapes[index] is not var (screen, source, tint))
            return;
        var (cell, color) = (cells[index], tint * alpha);
        if (replace || !cell.Coverage.Cut(screen, source, pieces))
        {
            batch.Add(cell.Texture!, clip, screen * toTarget, source * cell.ToTexture, color, replace);
            return;
        }

        // Opaque pieces first, then the rest, so that a sprite costs two runs and not one for each piece.
        foreach (bool opaque in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var (pieceScreen, pieceSource, pieceOpaque) in pieces)
            {
                if (pieceOpaque == opaque)
                    batch.Add(cell.Texture!, clip, pieceScreen * toTarget, pieceSource * cell.ToTexture, color, opaque && color.W >= 1);
            }
        }
    }
}
