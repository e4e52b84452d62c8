/*
 * Builds a figure's tree of scene objects from a YAML list of parts, and can flatten it into one
 * sprite. Read checks the list and resolves each part's parent and picture; Build then turns the
 * parts into objects, links them and collects their sprite views, so that Side can recolour them
 * together. Picture builds such a tree, combines its views and keeps the result by path and side.
 */
namespace Brakmoor.Engine;

/// <summary>The root of a figure built from <c>rigs/PATH.yaml</c>.</summary>
public sealed class Rig : Component
{
    private static readonly ParsedFiles<Part[]> Files = new(Read);
    private static readonly Dictionary<(string, Side), Sprite> Stills = [];

    private readonly List<SpriteView> views = [];

    private Rig()
    {
    }

    /// <summary>The file it was built from, for a still of the same figure.</summary>
    public string Path { get; private set; } = "";

    /// <summary>Whose colours all its parts wear.</summary>
    public Side Side
    {
        get;
        set
        {
            field = value;
            foreach (var view in views)
                view.Side = value;
        }
    }

    /// <summary>An object named "rig" with the parts below it. Its <see cref="VisualGroup"/> sorts and tints it as one.</summary>
    public static SceneObject Build(string path, Side side = Side.Player)
    {
        var parts = Files[path];
        var rig = new Rig { Path = path };
        var root = new SceneObject("rig").With(rig, new VisualGroup());
        // The file's y axis and angles run opposite to the scene's, so both change sign; positions
        // also turn from pixels into units.
        var objects = Array.ConvertAll(parts, part => new SceneObject(part.Name)
        {
            LocalPosition = new Vector2(part.At.X, -part.At.Y) / Sprite.PixelsPerUnit,
            LocalAngle = -part.Angle,
            LocalScale = new(part.Scale),
            Active = !part.Hidden,
        });
        // The objects all exist before any is linked, because a part may be listed ahead of its
        // parent. The place in the list becomes the view's Order.
        foreach (var (i, part) in parts.Index())
        {
            (part.ParentIndex < 0 ? root : objects[part.ParentIndex]).With(objects[i]);
            if (part.Picture is not null)
                rig.views.Add(objects[i].Add(new SpriteView(part.Picture) { Order = i, Far = part.Far, Additive = part.Glow }));
        }
        // Set last, since the setter reaches only views already in the list.
        rig.Side = side;
        return root;
    }

    /// <summary>The figure at rest as a single sprite, for cards and icons.</summary>
    public static Sprite Picture(string path, Side side = Side.Player)
    {
        if (Stills.TryGetValue((path, side), out var known))
            return known;
        Matrix3x2 toUnits = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit);
        Matrix3x2 toPixels = Matrix3x2.CreateScale(Sprite.PixelsPerUnit);
        var views = Build(path).GetAllInTree<SpriteView>().OrderBy(view => view.Order);
        // Matrix3x2 products apply from left to right: pixels to units, the object's transform,
        // then back to pixels. The tree was built for the default side, so the asked one is passed
        // to For.
        return Stills[(path, side)] = Sprite.Combine(
            $"rigs/{path}",
            [.. views.Select(view => (view.Sprite!.For(side, view.Far), toUnits * view.Owner.Matrix * toPixels))]);
    }

    private static Part[] Read(string path)
    {
        string file = $"rigs/{path}.yaml";
        var source = Yaml.Read<Source>(file);
        var parts = source.Parts;
        foreach (var part in parts)
        {
            // Find gives the first part of that name, so a later one with the same name does not
            // match itself.
            if (part != Array.Find(parts, other => other.Name == part.Name))
                throw Fault(part, "its name is used twice");
            part.ParentIndex = Array.FindIndex(parts, other => other.Name == part.Parent);
            if (part.Parent is not null && part.ParentIndex < 0)
                throw Fault(part, $"unknown parent '{part.Parent}'");
            if (part.Sprite is null)
                continue;
            // A leading slash leaves out the sheet: "/a/b" loads "a/b", while "head" with the
            // sheet "x" loads "x/head".
            string sprite = part.Sprite is ['/', .. var whole] ? whole : $"{source.Sheet}/{part.Sprite}";
            part.Picture = Sprite.Exists(sprite) ? Sprite.Load(sprite) : throw Fault(part, $"there is no sprite '{sprite}'");
        }
        foreach (var part in parts)
        {
            // Needs every ParentIndex, hence a second loop. A chain without a circle has fewer
            // ancestors than there are parts; two parts that are each other's parent reach depth
            // 3, above 2, and are refused.
            for (int above = part.ParentIndex, depth = 0; above >= 0; above = parts[above].ParentIndex)
            {
                if (++depth > parts.Length)
                    throw Fault(part, "its parents form a circle");
            }
        }
        return parts;

        ContentException Fault(Part part, string problem) => new(file, $"{part.Name}: {problem}");
    }

    private sealed class Source
    {
        public string Sheet { get; set; } = "";

        public Part[] Parts { get; set; } = [];
    }

    private sealed class Part
    {
        public string Name { get; set; } = "";

        public string? Parent { get; set; }

        public string? Sprite { get; set; }

        public Vector2 At { get; set; }

        public float Angle { get; set; }

        public float Scale { get; set; } = 1;

        public bool Far { get; set; }

        public bool Hidden { get; set; }

        public bool Glow { get; set; }

        /// <summary>
        /// Worked out by Read; -1 puts the part directly below the root.
        /// </summary>
        internal int ParentIndex { get; set; }

        internal Sprite? Picture { get; set; }
    }
}
