namespace Brakmoor.Playtest;

/// <summary>
/// The two-legged figures, units and the story's people, frozen at their key moments: "poses:units/pyro" shows one rig.
/// </summary>
internal sealed class PosesStop : ITourStop
{
    private const int Columns = 8;
    private const float Margin = 0.25f;

    /// <summary>In world units: the camera's 48 by 27 split into eight columns and four rows.</summary>
    private static readonly Vector2 Cell = new(5.8f, 6.5f);

    private static readonly (string Parameter, float Rise, float Seconds)[] Moments =
    [
        .. Enumerable.Range(0, Columns).Select(key => ("running", 0f, 0.5f + key / 16f)),
        ("", 0, 0), ("", 0, 0.75f), ("shooting", 0, 0.03f),
        ("airborne", 16, 0.2f), ("airborne", 0, 0.2f), ("airborne", -16, 0.2f),
        ("dead", 0, 0.15f), ("dead", 0, 1),
    ];

    public void Visit(HeadlessGame game, Tour tour)
    {
        Scene.Add(new SceneObject("camera").With(new Camera { Background = Color.Parse("#4A4A78"), HalfHeight = 13.5f }));
        var rigs = Assets.FilesIn("rigs/units/").Concat(Assets.FilesIn("rigs/people/")).Select(file => file[5..^5]).Where(tour.Wants).Where(HasTwoLegs);
        foreach (string[] pair in rigs.Chunk(2))
        {
            var page = Scene.Add(new SceneObject("page"));
            foreach (var (half, rig) in pair.Index())
                Lay(game, page, rig, firstCell: half * Moments.Length);
            tour.Shot(string.Join('-', pair.Select(Path.GetFileName)));
            page.Destroy();
            game.Frame();
        }
    }

    private static bool HasTwoLegs(string rig) => Rig.Build(rig) is var figure
        && Array.TrueForAll(["nearShin", "farShin", "head", "arms"], part => figure.Find(part) is not null);

    /// <summary>
    /// One rig in every moment, all at the one scale at which its widest and tallest poses still fit their cells. The
    /// poses share a ground line, so that a stride's rise and fall shows.
    /// </summary>
    private static void Lay(HeadlessGame game, SceneObject page, string rig, int firstCell)
    {
        var cells = new SceneObject[Moments.Length];
        var drawn = new Rect[Moments.Length];
        foreach (var (i, moment) in Moments.Index())
        {
            cells[i] = page.AddChild("cell");
            Freeze(game, cells[i].AddChild("figure").With(Rig.Build(rig)), moment);
            drawn[i] = DrawnBounds(cells[i]);
        }
        var all = drawn.Aggregate(Union);
        var room = Cell - new Vector2(2 * Margin);
        float scale = MathF.Min(1, MathF.Min(room.X / all.Width, room.Y / all.Height));
        foreach (var (i, cell) in cells.Index())
        {
            int at = firstCell + i;
            var middle = new Vector2((at % Columns - (Columns - 1) / 2f) * Cell.X, (1.5f - at / Columns) * Cell.Y);
            cell.LocalScale = new(scale);
            cell.LocalPosition = middle - new Vector2(drawn[i].Centre.X, all.Centre.Y) * scale;
        }
    }

    private static void Freeze(HeadlessGame game, SceneObject figure, (string Parameter, float Rise, float Seconds) moment)
    {
        var animator = figure.Add(new Animator("units/biped") { RealTime = true });
        animator.SetBool(moment.Parameter, true);
        animator.SetFloat("rise", moment.Rise);
        game.Frame(moment.Seconds);
        animator.Enabled = false;
    }

    /// <summary>What the shown parts below an unscaled object at the origin cover, in world units.</summary>
    private static Rect DrawnBounds(SceneObject root)
    {
        var toUnits = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);
        return root.GetAllInTree<SpriteView>()
            .Where(view => view.IsRunning && view.Sprite is not null)
            .Select(view => Corners.Of(view.Sprite!.Bounds) * (toUnits * view.Owner.Matrix))
            .Select(corners => Rect.Between(corners.Min, corners.Max))
            .Aggregate(Union);
    }

    private static Rect Union(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
