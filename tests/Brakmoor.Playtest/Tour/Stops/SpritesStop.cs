/*
 * Lays out each wanted sheet as a labelled grid and saves a picture of it. Visit sets up one
 * camera for all pages, then for each sheet adds a ContactSheet, takes the shot and destroys the
 * page before the next one is added. ContactSheet works out its grid afresh in Draw from the
 * sprite count and the screen size.
 */
namespace Brakmoor.Playtest;

/// <summary>Every sprite of each sheet, with its name: "sprites:units/" shows the sheets whose name has that in it.</summary>
internal sealed class SpritesStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        Scene.Add(new SceneObject("camera").With(new Camera { Background = Color.Parse("#4A4A78") }));
        foreach (string sheet in Sprite.Sheets.Where(tour.Wants))
        {
            var page = Scene.Add(new SceneObject(sheet).With(new ContactSheet([.. Sprite.AllOf(sheet)])));
            tour.Shot(sheet);
            page.Destroy();
            game.Frame();
        }
    }

    private sealed class ContactSheet(Sprite[] sprites) : Visual
    {
        private const float LabelSize = 12;
        private const float MostZoom = 3;

        protected override void Draw(DrawList list)
        {
            list.View = Matrix3x2.Identity;
            // For 10 sprites the root is 4, which gives 4 columns and 3 rows.
            int columns = (int)MathF.Ceiling(MathF.Sqrt(sprites.Length * 1.6f));
            // No sprites would give 0 columns and a single one 2; both end as 1, so the divisions
            // by columns hold.
            columns = Math.Clamp(columns, 1, Math.Max(sprites.Length, 1));
            var cell = Input.ScreenSize / new Vector2(columns, MathF.Ceiling(sprites.Length / (float)columns));
            for (int i = 0; i < sprites.Length; i++)
            {
                // Y grows upwards, so rows are subtracted from the screen's height to fill from
                // the top.
                var middle = new Vector2((i % columns + 0.5f) * cell.X, Input.ScreenSize.Y - (i / columns + 0.5f) * cell.Y);
                var fit = (cell - new Vector2(10, 12 + LabelSize)) / sprites[i].Size;
                float zoom = MathF.Min(MostZoom, MathF.Min(fit.X, fit.Y));
                var pivot = middle + new Vector2(0, LabelSize / 2) - sprites[i].Bounds.Centre * zoom;
                list.Add(sprites[i], Matrix3x2.CreateScale(zoom) * Matrix3x2.CreateTranslation(pivot), Color.White);

                string name = Path.GetFileName(sprites[i].Path);
                var baseline = middle - new Vector2(0, sprites[i].Size.Y * zoom / 2 + LabelSize - 3);
                Font.Medium.DrawCentred(list, name, baseline, LabelSize, Matrix3x2.Identity, Color.White);
            }
        }
    }
}
