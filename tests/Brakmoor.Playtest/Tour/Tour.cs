using Brakmoor.Desktop;
using SkiaSharp;

namespace Brakmoor.Playtest;

/// <summary>A tour stop's camera: it saves what the window shows.</summary>
public sealed class Tour(DesktopWindow window, string filePrefix, string subject, int height) : IDisposable
{
    private readonly List<Task> saving = [];

    /// <summary>Whether the command line asks for this subject, so that a stop with many can skip the others.</summary>
    public bool Wants(string name) => name.Contains(subject, StringComparison.OrdinalIgnoreCase);

    /// <summary>Saves the scene as it stands.</summary>
    public void Shot(string name)
    {
        var format = new SKImageInfo(height * 16 / 9, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        byte[] pixels = window.Capture(format.Width, format.Height);
        string file = $"{filePrefix}-{name.Replace('/', '-')}.png";
        Console.WriteLine($"{file}  {window.DrawCalls} draw calls");
        saving.Add(Task.Run(() =>
        {
            using var image = SKImage.FromPixelCopy(format, pixels);
            using var png = image.PeekPixels().Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
            File.WriteAllBytes(file, png.ToArray());
        }));
    }

    public void Dispose() => Task.WaitAll(saving);
}
