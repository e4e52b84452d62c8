using System.Globalization;
using System.Reflection;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;
using YamlDotNet.Serialization.NodeDeserializers;

namespace Brakmoor.Engine;

/// <summary>
/// Reads authored files into classes with public fields or settable properties; keys are camelCase, an unknown key is an
/// error and <c>&lt;&lt;: *anchor</c> inherits. Vectors, rectangles, curves and layer masks are lists of numbers, colours
/// "#RRGGBB", and any type with a static <c>Load(string)</c> (a sprite, sound or template) is its path. Where an abstract
/// class <c>Piece</c> is expected, the tag <c>!ground</c> picks its subclass <c>GroundPiece</c>.
/// </summary>
public static class Yaml
{
    private static readonly IDeserializer Reader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .WithCaseInsensitivePropertyMatching()
        .WithTypeConverter(new Shorthand())
        .WithNodeDeserializer(new Paths(), place => place.Before<ScalarNodeDeserializer>())
        .WithNodeTypeResolver(new TaggedKinds(), place => place.OnTop())
        .Build();

    public static T Read<T>(string file) => (T)Read(file, typeof(T));

    public static object Read(string file, Type type)
    {
        try
        {
            string text = Assets.ReadText(file);
            IParser parser = new Parser(new StringReader(text));
            return Reader.Deserialize(text.Contains("<<:") ? new MergingParser(parser) : parser, type)
                ?? throw new ContentException(file, "is empty");
        }
        catch (YamlException exception)
        {
            throw new ContentException(file, $"line {exception.Start.Line}: {exception.GetBaseException().Message}", exception);
        }
    }

    /// <summary>Takes only scalars, so that the same type can also be written out in place.</summary>
    private sealed class Paths : INodeDeserializer
    {
        public bool Deserialize(
            IParser parser, Type type, Func<IParser, Type, object?> nested, out object? value, ObjectDeserializer root)
        {
            var load = parser.Current is Scalar
                ? type.GetMethod("Load", BindingFlags.Public | BindingFlags.Static, [typeof(string)])
                : null;
            value = load?.Invoke(null, [parser.Consume<Scalar>().Value]);
            return load is not null;
        }
    }

    private sealed class TaggedKinds : INodeTypeResolver
    {
        public bool Resolve(NodeEvent? node, ref Type type)
        {
            if (node is not { Tag.IsEmpty: false } || !type.IsAbstract)
                return false;
            type = type.Assembly.GetType(
                $"{type.Namespace}.{node.Tag.Value[1..]}{type.Name}", throwOnError: false, ignoreCase: true)
                ?? throw new YamlException(node.Start, node.End, $"{node.Tag} is no kind of {type.Name}");
            return true;
        }
    }

    private sealed class Shorthand : IYamlTypeConverter
    {
        public bool Accepts(Type type) =>
            (Nullable.GetUnderlyingType(type) ?? type) is var plain && (plain == typeof(Vector2) || plain == typeof(Rect)
            || plain == typeof(Color) || plain == typeof(Curve) || plain == typeof(LayerMask));

        public object? ReadYaml(IParser parser, Type type, ObjectDeserializer read)
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (type == typeof(Vector2))
                return new Vector2(Numbers(parser, 2));
            if (type == typeof(Rect) && Numbers(parser, 4) is var box)
                return new Rect(box[0], box[1], box[2], box[3]);
            if (type == typeof(Curve))
                return new Curve((Vector2[])read(typeof(Vector2[]))!);
            if (type == typeof(LayerMask))
                return LayerMask.Of((int[])read(typeof(int[]))!);
            return Color.Parse(parser.Consume<Scalar>().Value);
        }

        public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer write) =>
            throw new NotSupportedException();

        private static float[] Numbers(IParser parser, int count)
        {
            List<float> numbers = [];
            parser.Consume<SequenceStart>();
            while (!parser.TryConsume<SequenceEnd>(out _))
                numbers.Add(float.Parse(parser.Consume<Scalar>().Value, CultureInfo.InvariantCulture));
            return numbers.Count == count ? [.. numbers] : throw new FormatException($"expected {count} numbers");
        }
    }
}
