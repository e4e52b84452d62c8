/*
 * Opens a window that clears the screen and draws one generated texture each frame, to give the
 * game's frame and start-up costs something to be divided by. Every frame ticks the FrameTimes it
 * was given, and the window exits once that has its full count. The caller prints the frame
 * figures after the window has run; only the first-frame time is printed from here.
 */
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Playtest;

/// <summary>
/// The floor: a window of the same size that clears and draws one texture, with none of the game's code behind it.
/// </summary>
internal sealed class BareWindow : Xna.Game
{
    private readonly FrameTimes times;
    private SpriteBatch? batch;
    private Texture2D? texture;
    private bool drawn;

    public BareWindow(FrameTimes times)
    {
        this.times = times;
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

    protected override void LoadContent()
    {
        batch = new(GraphicsDevice);
        texture = new(GraphicsDevice, 256, 256);
        // Red runs along x and green down y: pixel 300 lies at x 44, y 1 and gets (44, 1, 128).
        texture.SetData(Enumerable.Range(0, 256 * 256).Select(i => new Xna.Color(i % 256, i / 256, 128)).ToArray());
    }

    protected override void Draw(Xna.GameTime time)
    {
        GraphicsDevice.Clear(Xna.Color.Black);
        batch!.Begin();
        batch.Draw(texture, new Xna.Vector2(100, 100), Xna.Color.White);
        batch.End();
        // Printed once, in the word-and-value form that BenchParts.Start parses; StartUpBench
        // looks it up by that word.
        if (!drawn)
        {
            drawn = true;
            Console.WriteLine($"{BenchParts.FirstFrame} {FrameTimes.SinceStart():0}");
        }
        times.Tick();
        if (times.Done)
            Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            batch?.Dispose();
            texture?.Dispose();
        }
        base.Dispose(disposing);
    }
}
