namespace Brakmoor.Playtest;

/// <summary>The two-legged machine, frozen at its key moments: "poses:units/pyro" shows it on one rig.</summary>
internal sealed class PosesStop : ITourStop
{
    private const int Columns = 8;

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
        var rigs = Assets.FilesIn("rigs/units/").Select(file => file[5..^5]).Where(tour.Wants).Where(HasTwoLegs);
        foreach (string[] pair in rigs.Chunk(2))
        {
            var page = Scene.Add(new SceneObject("page"));
            for (int i = 0; i < pair.Length * Moments.Length; i++)
            {
                var place = page.AddChild("figure", new(i % Columns * 5.8f - 20.5f, 7.5f - i / Columns * 6.5f));
                Freeze(game, place.With(Rig.Build(pair[i / Moments.Length])), Moments[i % Moments.Length]);
            }
            tour.Shot(string.Join('-', pair.Select(Path.GetFileName)));
            page.Destroy();
            game.Frame();
        }
    }

    private static bool HasTwoLegs(string rig) => Rig.Build(rig) is var figure
        && Array.TrueForAll(["nearShin", "farShin", "head", "arms"], part => figure.Find(part) is not null);

    private static void Freeze(HeadlessGame game, SceneObject figure, (string Parameter, float Rise, float Seconds) moment)
    {
        var animator = figure.Add(new Animator("units/biped") { RealTime = true });
        animator.SetBool(moment.Parameter, true);
        animator.SetFloat("rise", moment.Rise);
        game.Frame(moment.Seconds);
        animator.Enabled = false;
    }
}
