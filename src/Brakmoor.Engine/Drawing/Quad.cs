namespace Brakmoor.Engine;

/// <summary>Four points in order round a shape; a rectangle's go anticlockwise from the bottom left.</summary>
public readonly record struct Corners(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public Vector2 Min => Vector2.MinNative(Vector2.MinNative(A, B), Vector2.MinNative(C, D));

    public Vector2 Max => Vector2.MaxNative(Vector2.MaxNative(A, B), Vector2.MaxNative(C, D));

    public static Corners Of(Rect rect) => new(rect.Min, new(rect.Max.X, rect.Y), rect.Max, new(rect.X, rect.Max.Y));

    public static Corners operator *(in Corners corners, in Matrix3x2 matrix) => new(
        Vector2.Transform(corners.A, matrix),
        Vector2.Transform(corners.B, matrix),
        Vector2.Transform(corners.C, matrix),
        Vector2.Transform(corners.D, matrix));
}

/// <summary>One piece of the frame.</summary>
/// <param name="Sprite">What it shows.</param>
/// <param name="Screen">Where, in screen pixels from the bottom left.</param>
/// <param name="Source">Which points of the sprite, in its pixels round the pivot.</param>
/// <param name="Scale">Screen pixels to one of the sprite's, which decides how finely it is rasterised.</param>
/// <param name="Tint">Premultiplied; additive light has an alpha of 0, so that one blend state serves for all.</param>
/// <param name="Clip">The part of the screen that it may touch.</param>
public readonly record struct Quad(Sprite Sprite, Corners Screen, Corners Source, float Scale, Vector4 Tint, Rect Clip);

/// <summary>
/// A run of quads that fades as one picture, so that its parts do not show through each other. <paramref name="Light"/>
/// is premultiplied and lifts the picture's own colours as strongly as the picture is drawn, up to their full strength.
/// </summary>
public readonly record struct Fade(int Start, int End, float Alpha, Vector4 Light = default);
