/*
 * Checks the list of quads that a frame is drawn from: their order, culling, gliding between
 * physics steps, and the absence of allocation. Tests spawn visuals, call Build to fill the shared
 * list and copy its quads, and recognise each sprite by the number that Marked puts in its red
 * tint. Screen positions follow from 24 pixels to a world unit, with the camera's centre at x =
 * 640.
 */
namespace Brakmoor.Tests;

public sealed class DrawListTests : GameTest
{
    private readonly DrawList list = new();

    [Fact]
    public void VisualsSortByLayerThenOrderThenTreeAndAGroupAsOne()
    {
        Spawn(Marked(6, order: -5, SortingLayers.Effects));
        Spawn(Marked(2));
        // The orders 99 and -99 count only inside the group: 3 comes before 4, but neither leaves
        // the group's place between 2 and 5.
        Spawn(new VisualGroup { Color = new(1, 1, 1, 0.5f), Light = new(1, 0.5f, 0, 0.5f) }, Marked(4, 99), new SceneObject().With(Marked(3, -99)));
        Spawn(Marked(5), new SceneObject { Active = false }.With(Marked(0)));
        Spawn(Marked(1, order: -1));

        Assert.Equal([1f, 2, 3, 4, 5, 6], Build().Select(quad => quad.Tint.X));
        // The group's light is added over it as a whole, premultiplied and with no alpha of its own.
        Assert.Equal(new Fade(2, 4, 0.5f, new(0.5f, 0.25f, 0, 0)), Assert.Single(list.Fades.ToArray()));
    }

    // What a nest holds is drawn in the nest's place, whatever its own layer, and in its own order among the rest it
    // holds; let go, it goes back to its own place.
    [Fact]
    public void ANestDrawsWhatItHoldsInItsOwnPlace()
    {
        var nest = new Nest { Order = 2 };
        Spawn(Marked(1, order: 1), nest, Marked(4, order: 3));
        var front = Marked(3, order: 5, SortingLayers.Effects);
        var group = new VisualGroup { SortingLayer = SortingLayers.Effects, Order = 4 };
        Spawn(front, new SceneObject().With(group, Marked(2)));
        nest.Hold(group);
        nest.Hold(front);
        // The nest's order 2 puts its contents between 1 and 4, and inside it the orders 4 and 5
        // decide. Once released, both return to the Effects layer, behind the whole default layer
        // in the list and so drawn after it.
        Assert.Equal([1f, 2, 3, 4], Build().Select(quad => quad.Tint.X));

        nest.Release(front);
        nest.Release(group);
        Assert.Equal([1f, 4, 2, 3], Build().Select(quad => quad.Tint.X));
    }

    [Fact]
    public void TilesCoverOnlyWhatTheCameraSeesAndTheLastIsCutShort()
    {
        Game.Content.AddFile("art/test/floor.svg", "<svg><g id='slab' data-box='0 0 240 48'/></svg>");
        Spawn(new Camera()).Position = new(1000, 0);
        // The floor runs from x = 0 to 1005 in tiles of 10 units. The mark stands at 0, far out of
        // the camera's view, and so must add no quad.
        Spawn(new SpriteView("test/floor/slab") { Size = new(1005, 0) }, Marked(1));

        var quads = Build();
        // The first tile in view starts at 970, which is (970 - 1000) * 24 + 640 = -80. The last
        // starts at 1000 and has 5 of its 10 units left, so its picture is cut at 120 of 240 and
        // it ends at 760.
        Assert.Equal([-80f, 160, 400, 640], quads.Select(quad => MathF.Round(quad.Screen.Min.X)));
        Assert.Equal(120, quads[^1].Source.Max.X, 0.1);
        Assert.Equal(760, quads[^1].Screen.Max.X, 0.1);
    }

    [Fact]
    public void WhatMovesInPhysicsStepsGlidesAndStandsStillForACameraThatMovesWithIt()
    {
        Spawn(new Mover(), Marked(1));
        // One unit a step is 24 pixels, so a quarter of a step must show as 6. Strides is lazy:
        // its frames run while Assert.All walks through it, so the second call sees the moving
        // camera.
        Assert.All(Strides(), stride => Assert.Equal(6, stride, 0.01));
        Spawn(new Mover(), new Camera());
        Assert.All(Strides(), stride => Assert.Equal(0, stride, 0.01));

        IEnumerable<float> Strides()
        {
            Game.Run(0.1);
            for (int i = 0; i < 8; i++)
            {
                float before = Build()[0].Screen.A.X;
                Game.Frame(Clock.PhysicsStep / 4);
                yield return Build()[0].Screen.A.X - before;
            }
        }
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void ParticlesFollowTheirEmittersFacingAndOnlyRealTimeOnesOutrunAPause(bool realTime, int left)
    {
        var sparks = new Particles(new() { Burst = 5, Spread = 0, Speed = new(10), Life = new(1), RealTime = realTime });
        Spawn(sparks).Rotation = Rotation.FacingLeft;
        Game.Run(0.52);
        // Half a second of flight at speed 10 is 5 units to the left, at x = 520. The 12 added is
        // half a unit, from the quad's left edge to its centre.
        Assert.Equal(640 - 5 * 24, Build()[0].Screen.Min.X + 12, 0.1);
        Clock.Speed = 0;
        // A second at speed 0 outlasts the life of 1 for particles on real time, while the others
        // do not age.
        Game.Run(1);
        Assert.Equal(left, sparks.Count);
    }

    [Theory]
    [InlineData("opaque", 1)]
    [InlineData("translucent", 0)]
    [InlineData("additive", 0)]
    [InlineData("turned", 0)]
    [InlineData("short of the screen", 0)]
    [InlineData("in a fading group", 0)]
    public void OnlyAnOpaqueSquareOverTheWholeScreenHidesWhatLiesBeneath(string cover, int firstSeen)
    {
        Spawn(Marked(1));
        // The screen is 1280 / 24, about 53.3 units wide, so 60 covers it and 50 does not.
        var sheet = new SpriteView(Sprite.White) { Size = new(cover == "short of the screen" ? 50 : 60, 40), Order = 1 };
        var shown = Spawn(sheet, Marked(2, order: 2));
        sheet.Color = cover == "translucent" ? new(1, 1, 1, 0.99f) : Color.White;
        sheet.Additive = cover == "additive";
        if (cover == "turned")
            shown.Rotation = new(1);
        if (cover == "in a fading group")
            shown.With(new VisualGroup { Color = new(1, 1, 1, 0.5f) });

        var quads = Build();
        // When the cover hides what is beneath, drawing may start at quad 1, the cover itself,
        // skipping the mark at quad 0.
        Assert.Equal(firstSeen, list.FirstSeen);
        Assert.Equal(2, quads[^1].Tint.X);
    }

    [Fact]
    public void BuildingAFrameAllocatesNothing()
    {
        var beam = new LineView { Points = [default, new(5, 5), new(9, 0)], TileLength = 2 };
        Spawn(new VisualGroup { Flash = 1 }, Marked(1), beam, new WorldText("12"), new Particles(new() { Burst = 9 }));
        Game.Frame();
        // The first build may allocate as its storage grows to fit the scene; the second has to
        // reuse it.
        list.Build();
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static SpriteView Marked(float mark, int order = 0, string layer = SortingLayers.Default) =>
        new(Sprite.White) { Color = new(mark, 0, 0), Order = order, SortingLayer = layer };

    /// <summary>
    /// Returns a copy, as the list is filled again by the next build.
    /// </summary>
    private Quad[] Build()
    {
        list.Build();
        return list.Quads.ToArray();
    }

    private sealed class Mover : Component
    {
        protected override void OnPhysicsStep() => Position += Vector2.UnitX;
    }
}
