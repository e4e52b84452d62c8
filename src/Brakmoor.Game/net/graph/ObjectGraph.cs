using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Brakmoor.Game;

/// <summary>
/// Whole objects as MS-NRBF bytes, for the peer and for the resume file. A graph is a tree of the classes in
/// <see cref="GraphClass"/>, numbers, texts, arrays and lists of those, and maps from int to int.
/// </summary>
public static class ObjectGraph
{
    public const int MaxBytes = 64 << 20;

    /// <summary>The longest list: over an hour of one busy life.</summary>
    public const int MaxItems = 500_000;

    public const int MaxTextLength = 256;

    public static byte[] Write(object root) => GraphWriter.Write(root);

    /// <summary>Main thread only, since what is read is checked against the catalogues.</summary>
    /// <exception cref="MalformedMessageException">The bytes are anything but a sound <typeparamref name="T"/>.</exception>
    public static T Read<T>(byte[] bytes)
    {
        if (bytes.Length > MaxBytes)
            throw new MalformedMessageException("the graph is too large");
        try
        {
            // References are followed lazily, so the decoder can still object while its records are being read.
            return (T)new GraphReader().Read(NrbfDecoder.Decode(new MemoryStream(bytes)), typeof(T));
        }
        catch (Exception fault) when (fault is SerializationException or IOException or NotSupportedException
            or DecoderFallbackException or InvalidOperationException or FormatException)
        {
            throw new MalformedMessageException("the bytes are no object graph", fault);
        }
    }
}

/// <summary>A listed class whose members can hold values that make no sense. It is asked once it has been read.</summary>
public interface ICheckedOnRead
{
    bool IsSound();
}
