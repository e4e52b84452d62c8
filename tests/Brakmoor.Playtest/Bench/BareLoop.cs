using System.Diagnostics;
using Brakmoor.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Playtest;

/// <summary>
/// The least a window can do to show a frame: draw one fixed list, with no game behind it. What the real window takes
/// beyond this is our own.
/// </summary>
internal sealed class BareLoop : Xna.Game
{
    private readonly Xna.GraphicsDeviceManager graphics;
    private readonly DrawList list;
    private readonly List<double> frames;
    private readonly int count;
    private Renderer? renderer;
    private long lastFrame;

    public BareLoop(DrawList list, int count)
    {
        (this.list, this.count, frames) = (list, count, new(count));
        graphics = new(this)
        {
            PreferredBackBufferWidth = (int)Input.ScreenSize.X,
            PreferredBackBufferHeight = (int)Input.ScreenSize.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
    }

    /// <summary>Milliseconds from one frame to the next.</summary>
    public List<double> Measure()
    {
        Run();
        return frames;
    }

    protected override void Initialize()
    {
        base.Initialize();
        renderer = new(GraphicsDevice);
        lastFrame = Stopwatch.GetTimestamp();
    }

    protected override void Update(Xna.GameTime time)
    {
        long now = Stopwatch.GetTimestamp();
        frames.Add(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
        lastFrame = now;
        if (frames.Count >= count)
            Exit();
    }

    protected override void Draw(Xna.GameTime time)
    {
        var size = GraphicsDevice.PresentationParameters.Bounds;
        renderer!.Draw(list, null, new(size.Width, size.Height));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            renderer?.Dispose();
        base.Dispose(disposing);
    }
}
