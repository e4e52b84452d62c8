using Brakmoor.Engine;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

/// <summary>Draws the engine's list with the graphics card.</summary>
internal sealed class Renderer(GraphicsDevice device) : IDisposable
{
    /// <summary>A scene change empties an atlas that has grown beyond this many texels at a density of 1.</summary>
    private const long TexelBudget = 16_000_000;

    private readonly Atlas atlas = new(device);
    private readonly Batch batch = new(device);
    private readonly List<Atlas.Cell> cells = [];
    private readonly List<(Fade Fade, Rect Window, Vector2 Shift)> flattened = [];
    private (RenderTarget2D Texture, Skyline Skyline)? scratch;
    private int warmedScene = -1;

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

        batch.DrawCalls = 0;
        FlattenFades(list, box);
        batch.Begin(target, Xna.Color.Black);
        var (clip, pixels) = (DrawList.Screen, box.PixelsOf(DrawList.Screen));
        var color = new Vector4(list.Background.R, list.Background.G, list.Background.B, 1);
        batch.Add(background.Texture!, pixels, Corners.Of(clip) * box.ToWindow, default(Corners) * background.ToTexture, color);
        for (int i = list.FirstSeen, next = 0; i < list.Quads.Length; i++)
        {
            if (list.Quads[i].Clip != clip)
                pixels = box.PixelsOf(clip = list.Quads[i].Clip);
            if (next < flattened.Count && flattened[next].Fade.Start == i)
                i = AddFade(list, box, pixels, next++) - 1;
            else
                Add(list, i, box.ToWindow, pixels, 1);
        }
        batch.Flush();
    }

    public void Dispose()
    {
        atlas.Dispose();
        batch.Dispose();
        scratch?.Texture.Dispose();
    }

    /// <summary>
    /// Asks for all cells before waiting for any, so that the missing ones are made side by side. Answers plain white.
    /// A cover shows at once: what it hides is waited for a frame later, while it is still hidden, so it costs no
    /// frame when the cover opens.
    /// </summary>
    private Atlas.Cell FindCells(DrawList list)
    {
        cells.Clear();
        foreach (ref readonly var quad in list.Quads)
            cells.Add(atlas.Request(quad.Sprite, quad.Sprite == Sprite.White ? 1 : quad.Scale));
        cells.Add(atlas.Request(Sprite.White, 1));
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.Texture is not null)
                continue;
            if (i >= list.FirstSeen || cell.WaitedAFrame)
                atlas.Upload(cell);
            else
                cell.WaitedAFrame = true;
        }
        return cells[^1];
    }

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

    /// <summary>Draws every fading group opaque into its own corner of one scratch texture.</summary>
    private void FlattenFades(DrawList list, Letterbox box)
    {
        flattened.Clear();
        if (list.Fades.IsEmpty)
            return;
        var (texture, skyline) = Scratch(Math.Min(4096, (int)MathF.Ceiling(atlas.Density * 2) * 768));
        batch.Begin(texture, Xna.Color.Transparent);
        foreach (var fade in list.Fades)
        {
            if (fade.Start < list.FirstSeen)
                continue;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (ref readonly var quad in list.Quads[fade.Start..fade.End])
                (min, max) = (Vector2.Min(min, quad.Screen.Min), Vector2.Max(max, quad.Screen.Max));
            var area = box.PixelsOf(Rect.Between(min, max));
            area.Inflate(1, 1);
            if (skyline.Take(area.Width, area.Height) is not var (x, y))
            {
                flattened.Add((fade, default, default));
                continue;
            }
            var shift = new Vector2(x - area.X, y - area.Y);
            flattened.Add((fade, new(area.X, area.Y, area.Width, area.Height), shift));
            for (int i = fade.Start; i < fade.End; i++)
                Add(list, i, box.ToWindow * Matrix3x2.CreateTranslation(shift), texture.Bounds, 1);
        }
    }

    private (RenderTarget2D Texture, Skyline Skyline) Scratch(int size)
    {
        if (scratch?.Texture.Width != size)
        {
            scratch?.Texture.Dispose();
            scratch = (new(device, size, size), new(size, size));
        }
        scratch.Value.Skyline.Clear();
        return scratch.Value;
    }

    /// <summary>Answers where its quads end. A group for which there was no room fades part by part.</summary>
    private int AddFade(DrawList list, Letterbox box, Xna.Rectangle clip, int number)
    {
        var (fade, window, shift) = flattened[number];
        if (window.Width > 0 && scratch?.Texture is { } texture)
        {
            var source = Matrix3x2.CreateTranslation(shift) * Matrix3x2.CreateScale(1f / texture.Width);
            batch.Add(texture, clip, Corners.Of(window), Corners.Of(window) * source, new(fade.Alpha));
            return fade.End;
        }
        for (int i = fade.Start; i < fade.End; i++)
            Add(list, i, box.ToWindow, clip, fade.Alpha);
        return fade.End;
    }

    private void Add(DrawList list, int index, in Matrix3x2 toTarget, Xna.Rectangle clip, float alpha)
    {
        ref readonly var quad = ref list.Quads[index];
        batch.Add(cells[index].Texture!, clip, quad.Screen * toTarget, quad.Source * cells[index].ToTexture, quad.Tint * alpha);
    }
}
