using System.Diagnostics;
using Brakmoor.Engine;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

public sealed class NoDisplayException(string reason)
    : Exception($"Brakmoor needs a display with OpenGL and found none ({reason})");

/// <summary>
/// Shows the running game and feeds it keys and mouse. <c>Run</c> keeps going until the game or the player quits.
/// </summary>
public sealed class DesktopWindow : Xna.Game
{
    private const int IconSize = 128;

    /// <summary>A resize is over when the size has held for this many frames.</summary>
    private const int SettlingFrames = 15;

    private static readonly TimeSpan ShortestFrame = TimeSpan.FromMilliseconds(4);

    /// <summary>How long after it first shows the window may wait for the desktop to put a frame round it.</summary>
    private static readonly TimeSpan FramingPatience = TimeSpan.FromSeconds(3);

    /// <summary>How long the first picture may wait for the window to take the size it was given.</summary>
    private static readonly TimeSpan SizePatience = TimeSpan.FromSeconds(1);

    private readonly Xna.GraphicsDeviceManager graphics;
    private readonly WindowEvents events = new();
    private readonly Renderer renderer;
    private readonly DrawList list = new();
    private Xna.Point windowedSize;
    private long lastFrame;
    private long shown;
    private bool framed;
    private int framesAtThisSize = SettlingFrames;
    private Task<uint[]>? icon;
    private bool paused;
    private bool clearedAtSize;
    private long? sizing;
    private bool drawn;
    private Action? firstOut;

    private DesktopWindow(bool verticalSync)
    {
        graphics = new(this)
        {
            PreferredBackBufferWidth = (int)Input.ScreenSize.X,
            PreferredBackBufferHeight = (int)Input.ScreenSize.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = verticalSync,
            HardwareModeSwitch = false,
        };
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
        Window.AllowUserResizing = true;
        Window.Title = "Brakmoor";
        Window.ClientSizeChanged += (_, _) => framesAtThisSize = 0;
        Window.TextInput += (_, typed) => Type(typed.Character);
        graphics.ApplyChanges();
        FitScreen(Sdl.FrameOf(Window.Handle));
        renderer = new(GraphicsDevice);
        Sprite.WarmsUp = true;
    }

    /// <summary>
    /// Moves the game on by the seconds since the last frame. Whoever steps the game themselves leaves it empty.
    /// </summary>
    public Action<double>? Advance { get; set; }

    /// <summary>Runs once the first picture is on the screen, for work that should not hold it up.</summary>
    public Action? FirstDrawn { get; set; }

    /// <summary>Of the last picture.</summary>
    public int DrawCalls => renderer.DrawCalls;

    public static DesktopWindow Open(bool verticalSync = true)
    {
        // Left to choose, the library would settle for a driver that shows nothing.
        if (OperatingSystem.IsLinux())
            Sdl.SetHint("SDL_VIDEODRIVER", Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland");
        try
        {
            return new(verticalSync);
        }
        catch (Exception exception)
        {
            throw new NoDisplayException(exception.Message.ReplaceLineEndings(" "));
        }
    }

    /// <summary>
    /// Has the driver make, while the world is still being made, what it needs to draw the first picture, and sends out
    /// the empty picture that the drawing surface takes its size from. The library would give the window its size only
    /// once it runs; where the display has it already, that picture need not be sent again.
    /// </summary>
    public void Prepare()
    {
        var wanted = GraphicsDevice.PresentationParameters.Bounds.Size;
        Sdl.SetWindowSize(Window.Handle, wanted.X, wanted.Y);
        clearedAtSize = Sdl.RealSizeOf(Window.Handle) == wanted;
        renderer.Prepare();
        GraphicsDevice.Present();
    }

    /// <summary>The scene as a window of that size shows it: RGBA rows from the top.</summary>
    public byte[] Capture(int width, int height)
    {
        using var target = new RenderTarget2D(GraphicsDevice, width, height);
        list.Build();
        renderer.Draw(list, target, new(width, height));
        GraphicsDevice.SetRenderTarget(null);
        byte[] pixels = new byte[width * height * 4];
        target.GetData(pixels);
        return pixels;
    }

    protected override void BeginRun() => shown = lastFrame = Stopwatch.GetTimestamp();

    protected override void Update(Xna.GameTime time)
    {
        if (icon is { IsCompleted: true } made)
        {
            icon = null;
            Sdl.SetIcon(Window.Handle, made.GetAwaiter().GetResult(), IconSize);
        }
        if (!framed)
            AwaitFrame();
        if (events.TakeFullScreenRequest())
            ToggleFullScreen();
        if (paused != events.Minimised)
            GameLoop.Pause(paused = events.Minimised);
        if (paused)
        {
            SuppressDraw();
            Thread.Sleep(50);
        }
        else
        {
            // A covered window, or a driver that ignores the request, does not wait for the display.
            var rest = ShortestFrame - Stopwatch.GetElapsedTime(lastFrame);
            if (graphics.SynchronizeWithVerticalRetrace && rest > TimeSpan.Zero)
                Thread.Sleep(rest);
            long now = Stopwatch.GetTimestamp();
            Advance?.Invoke(Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
        }
        if (GameLoop.QuitRequested)
            Exit();
    }

    protected override void Draw(Xna.GameTime time)
    {
        if (!drawn && !HasItsSize())
        {
            GraphicsDevice.Clear(Xna.Color.Black);
            return;
        }
        var size = GraphicsDevice.PresentationParameters.Bounds;
        events.Box = new(size.Width, size.Height);
        list.Build();
        renderer.Draw(list, null, events.Box, resizing: framesAtThisSize < SettlingFrames);
        framesAtThisSize = Math.Min(framesAtThisSize + 1, SettlingFrames);
        if (!drawn)
        {
            drawn = true;
            Log.Info($"First frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start, at {size.Width}x{size.Height}");
            if (Advance is not null)
            {
                var picture = Sprite.Load("app/icon");
                icon = Task.Run(() =>
                {
                    using var pixels = picture.Rasterise(IconSize, IconSize, border: 0);
                    return pixels.Span.ToArray();
                });
            }
            firstOut = FirstDrawn;
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        (var then, firstOut) = (firstOut, null);
        then?.Invoke();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && renderer is not null)
        {
            events.Dispose();
            renderer.Dispose();
        }
        base.Dispose(disposing);
    }

    private static void Type(char letter)
    {
        if (letter == '\b' || !char.IsControl(letter))
            Input.SendText(letter.ToString());
    }

    /// <summary>
    /// The window is made at a size of the library's own and takes the game's a little later, and the drawing surface
    /// takes it only once an empty picture has gone out at it; a picture drawn sooner is cut, as on a bare X server.
    /// A desktop that refuses the size holds the first picture back for a moment only.
    /// </summary>
    private bool HasItsSize()
    {
        var wanted = GraphicsDevice.PresentationParameters.Bounds.Size;
        var (client, real) = (Window.ClientBounds.Size, Sdl.RealSizeOf(Window.Handle) ?? wanted);
        bool taken = client == wanted && real == wanted;
        bool ready = taken && clearedAtSize;
        clearedAtSize = taken;
        sizing ??= Stopwatch.GetTimestamp();
        if (!ready && Stopwatch.GetElapsedTime(sizing.Value) > SizePatience)
        {
            Log.Warning($"The window is {client.X}x{client.Y}, {real.X}x{real.Y} on the display, not {wanted.X}x{wanted.Y}; drawing anyway");
            return true;
        }
        return ready;
    }

    /// <summary>
    /// The size was chosen before the desktop framed the window; a title bar can push the bottom off a small screen.
    /// </summary>
    private void AwaitFrame()
    {
        var frame = Sdl.FrameOf(Window.Handle);
        framed = frame.IsKnown || Stopwatch.GetElapsedTime(shown) > FramingPatience;
        if (frame.IsKnown)
            FitScreen(frame);
    }

    /// <summary>Shrinks the window, keeping its shape, until it and its frame fit the free part of its screen.</summary>
    private void FitScreen(WindowFrame frame)
    {
        if (graphics.IsFullScreen || Sdl.FreeAreaOf(Window.Handle) is not { } free
            || WindowFit.Shrunk(free, frame, Window.ClientBounds.Size) is not { } fit)
            return;
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = (fit.Width, fit.Height);
        graphics.ApplyChanges();
        Window.Position = fit.Location;
    }

    private void ToggleFullScreen()
    {
        var display = GraphicsDevice.Adapter.CurrentDisplayMode;
        if (!graphics.IsFullScreen)
            windowedSize = Window.ClientBounds.Size;
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) =
            graphics.IsFullScreen ? windowedSize : new(display.Width, display.Height);
        graphics.ToggleFullScreen();
    }
}
