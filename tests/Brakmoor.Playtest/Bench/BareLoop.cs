using Brakmoor.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Playtest;

/// <summary>
/// The game's picture without the game: one fixed list drawn again and again by the game's renderer. What the real
/// window takes beyond this is the rules'; what this takes beyond a bare window is the drawing's.
/// </summary>
internal sealed class BareLoop : Xna.Game
{
    private readonly DrawList list;
    private readonly FrameTimes times;
    private Renderer? renderer;

    public BareLoop(DrawList list, FrameTimes times)
    {
        (this.list, this.times) = (list, times);
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Input.ScreenSize.X,
            PreferredBackBufferHeight = (int)Input.ScreenSize.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
    }

    protected override void Initialize()
    {
        base.Initialize();
        renderer = new(GraphicsDevice);
    }

    protected override void Draw(Xna.GameTime time)
    {
        var size = GraphicsDevice.PresentationParameters.Bounds;
        renderer!.Draw(list, null, new(size.Width, size.Height));
        times.Tick();
        if (times.Done)
            Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            renderer?.Dispose();
        base.Dispose(disposing);
    }
}
