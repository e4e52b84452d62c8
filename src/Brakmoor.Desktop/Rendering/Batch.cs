using Brakmoor.Engine;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

/// <summary>
/// Gathers quads in the target's pixels, y down, and draws each run that shares a texture and a clip with one call.
/// </summary>
internal sealed class Batch : IDisposable
{
    private const int Capacity = 8192;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[Capacity * 4];
    private readonly short[] indices =
        [.. Enumerable.Range(0, Capacity * 6).Select(i => (short)(i / 6 * 4 + "012023"[i % 6] - '0'))];
    private (Texture2D? Texture, Xna.Rectangle Clip, bool Replace) run;
    private int count;

    public Batch(GraphicsDevice device) =>
        (this.device, effect) = (device, new(device) { TextureEnabled = true, VertexColorEnabled = true });

    public int DrawCalls { get; set; }

    /// <summary>Clears a target, or the window for null, unless told not to, and draws there from now on.</summary>
    public void Begin(RenderTarget2D? target, Xna.Color? clear)
    {
        Flush();
        device.SetRenderTarget(target);
        if (clear is { } color)
            device.Clear(ClearOptions.Target, color, 0, 0);
        effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, device.Viewport.Width, device.Viewport.Height, 0, -1, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        device.SamplerStates[0] = SamplerState.LinearClamp;

        // Making a texture binds it without the device knowing, so a run on the texture it thinks bound would draw
        // from the new one: a cover alone on one page showed flat slabs while the next scene's pictures were made.
        device.Textures[0] = null;
    }

    /// <summary>Clears a rectangle of the target to transparent: the device clears only within its viewport.</summary>
    public void Clear(Xna.Rectangle area)
    {
        Flush();
        var whole = device.Viewport;
        device.Viewport = new(area);
        device.Clear(ClearOptions.Target, Xna.Color.Transparent, 0, 0);
        device.Viewport = whole;
    }

    /// <summary>A quad that <paramref name="replace"/>s what lies under it, instead of being laid over it, clears.</summary>
    public void Add(Texture2D texture, Xna.Rectangle clip, in Corners at, in Corners source, Vector4 tint, bool replace = false)
    {
        if (texture != run.Texture || clip != run.Clip || replace != run.Replace || count == Capacity)
            Flush();
        run = (texture, clip, replace);
        var color = new Xna.Color(tint.X, tint.Y, tint.Z, tint.W);
        var corner = vertices.AsSpan(4 * count++, 4);
        corner[0] = new(new(at.A, 0), color, source.A);
        corner[1] = new(new(at.B, 0), color, source.B);
        corner[2] = new(new(at.C, 0), color, source.C);
        corner[3] = new(new(at.D, 0), color, source.D);
    }

    public void Flush()
    {
        if (count == 0)
            return;
        device.ScissorRectangle = run.Clip;
        device.BlendState = run.Replace ? BlendState.Opaque : BlendState.AlphaBlend;
        effect.Texture = run.Texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count * 4, indices, 0, count * 2);
        count = 0;
        DrawCalls++;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
    }
}
