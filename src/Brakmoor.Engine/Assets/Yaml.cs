using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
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
        .WithTypeInspector(inner => new Lenient(inner))
        .WithNodeDeserializer(new Paths(), place => place.Before<ScalarNodeDeserializer>())
        .WithNodeDeserializer(new Lines(), place => place.OnTop())
        .WithNodeTypeResolver(new TaggedKinds(), place => place.OnTop())
        .Build();

    /// <summary>The file being read on this thread, and what is wrong with it so far.</summary>
    [ThreadStatic]
    private static Reading? reading;

    public static T Read<T>(string file) => (T)Read(file, typeof(T));

    /// <summary>Reads on past a missing reference or an unknown key, and then reports them all together.</summary>
    /// <remarks>
    /// During the content check a file with faults is still read as far as it goes, so that what refers to it, and this
    /// file's own faults, are still found; a reference to a broken file is then one fault at the line that names it. A
    /// file that a reference of it left empty is not built on, since code would meet the hole.
    /// </remarks>
    public static object Read(string file, Type type)
    {
        List<string> elsewhere = [];
        var (value, own, whole) = ReadFile(file, type, elsewhere);
        if (own.Count + elsewhere.Count == 0)
            return value;
        var fault = new ContentException([.. own.Select(problem => $"{file}: {problem}"), .. elsewhere]);
        return whole ? ContentFaults.Noted(fault, value) : throw fault;
    }

    private static (object Value, List<string> Problems, bool Whole) ReadFile(string file, Type type, List<string> elsewhere)
    {
        var outer = reading;
        try
        {
            string text = Assets.ReadText(file);
            IParser parser = new Parser(new StringReader(text));
            reading = new(file, text.Contains("<<:") ? new MergingParser(parser) : parser, elsewhere);
            object value = Reader.Deserialize(reading, type) ?? throw new ContentException(file, "is empty");
            return (value, reading.Problems, !reading.Emptied);
        }
        catch (YamlException exception)
        {
            var problems = reading?.Problems ?? [];
            problems.Add($"line {exception.Start.Line}: {exception.GetBaseException().Message}");
            throw new ContentException([.. problems.Select(problem => $"{file}: {problem}"), .. elsewhere]);
        }
        finally
        {
            reading = outer;
        }
    }

    /// <summary>The line of a key at the top level of a file, for a fault found once it has been read; 0 if it has none.</summary>
    public static int LineOf(string file, string key)
    {
        var parser = new Parser(new StringReader(Assets.ReadText(file)));
        parser.Consume<StreamStart>();
        if (!parser.TryConsume<DocumentStart>(out _) || !parser.TryConsume<MappingStart>(out _))
            return 0;
        while (parser.TryConsume<Scalar>(out var name))
        {
            if (name.Value == key)
                return (int)name.Start.Line;
            parser.SkipThisAndNestedEvents();
        }
        return 0;
    }

    /// <summary>Passes the events on and remembers the last one taken, which is where a fault lies.</summary>
    private sealed class Reading(string file, IParser inner, List<string> elsewhere) : IParser
    {
        public List<string> Problems { get; } = [];

        public ParsingEvent? Current => inner.Current;

        private ParsingEvent? Taken { get; set; }

        private string Line => $"line {(Taken ?? Current)?.Start.Line}";

        /// <summary>A reference was left empty for its faults.</summary>
        public bool Emptied { get; set; }

        public bool MoveNext()
        {
            Taken = inner.Current;
            return inner.MoveNext();
        }

        public void Fault(string problem) => Problems.Add($"{Line}: {problem}");

        /// <summary>
        /// What was asked for by <paramref name="name"/> and met these faults. Those of other files, each beginning with
        /// its name, are told once under those files, and here as one fault at the line that names it; the rest, such as a
        /// missing name, are this file's own.
        /// </summary>
        public void Met(string name, List<string> faults)
        {
            var files = faults.Select(problem => problem.Split(": ")[0]).Distinct().ToList();
            if (!files.All(other => other.EndsWith(".yaml", StringComparison.Ordinal)))
            {
                faults.ForEach(Fault);
                return;
            }
            elsewhere.Add($"{file}: {Line}: '{name}' cannot be read, for {string.Join(" and ", files)} {(files.Count == 1 ? "has" : "have")} faults");
            elsewhere.AddRange(faults);
        }
    }

    /// <summary>An unknown key or name is noted and passed over, so that reading goes on.</summary>
    private sealed class Lenient(ITypeInspector inner) : ITypeInspector
    {
        private const int ListedNames = 8;

        public IEnumerable<IPropertyDescriptor> GetProperties(Type type, object? container) =>
            inner.GetProperties(type, container);

        public IPropertyDescriptor GetProperty(
            Type type, object? container, string name, bool ignoreUnmatched, bool caseInsensitivePropertyMatching)
        {
            var found = inner.GetProperty(type, container, name, true, caseInsensitivePropertyMatching);
            if (found is null && !ignoreUnmatched)
                reading?.Fault($"{name}: unknown key of {type.Name}");
            return found!;
        }

        public string GetEnumName(Type enumType, string name)
        {
            string known = inner.GetEnumName(enumType, name);
            if (Enum.GetNames(enumType).Contains(known, StringComparer.OrdinalIgnoreCase) || known.All(char.IsAsciiDigit))
                return known;
            string[] names = Enum.GetNames(enumType);
            reading?.Fault(names.Length <= ListedNames
                ? $"'{name}' is no {enumType.Name}: one of {string.Join(", ", names)}, or a number"
                : $"'{name}' is no {enumType.Name}: give one of its names, or a number");
            return names[0];
        }

        public string GetEnumValue(object enumValue) => inner.GetEnumValue(enumValue);

        public bool HasParseMethod(Type type) => inner.HasParseMethod(type);

        public object? Parse(string value, Type type) => inner.Parse(value, type);
    }

    /// <summary>Tells what remembers its line where it begins.</summary>
    private sealed class Lines : INodeDeserializer
    {
        [ThreadStatic]
        private static ParsingEvent? inside;

        public bool Deserialize(
            IParser parser, Type type, Func<IParser, Type, object?> nested, out object? value, ObjectDeserializer root)
        {
            value = null;
            if (!typeof(IAuthoredLine).IsAssignableFrom(type) || parser.Current is not { } start || start == inside)
                return false;
            inside = start;
            value = nested(parser, type);
            inside = null;
            if (value is IAuthoredLine located)
                located.Line = (int)start.Start.Line;
            return true;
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
            value = null;
            if (load is null)
                return false;
            var path = parser.Consume<Scalar>();
            object? loaded = null;
            try
            {
                var faults = ContentFaults.Gather(() => loaded = Loaded(load, path.Value));
                if (faults.Count > 0 && reading is not null)
                {
                    reading.Met(path.Value, faults);
                    reading.Emptied |= loaded is null;
                }
            }
            catch (Exception exception) when (reading is not null)
            {
                reading.Fault(exception.GetBaseException().Message);
                reading.Emptied = true;
            }
            value = loaded;
            return true;
        }

        private static object? Loaded(MethodInfo load, string path)
        {
            try
            {
                return load.Invoke(null, [path]);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
            {
                ExceptionDispatchInfo.Capture(inner).Throw();
                throw;
            }
        }
    }

    private sealed class TaggedKinds : INodeTypeResolver
    {
        /// <summary>Already the kind that the tag names, as when a node is read a second time.</summary>
        private static bool IsKind(Type type, string tag)
        {
            for (var kind = type.BaseType; kind is not null; kind = kind.BaseType)
            {
                if (kind.IsAbstract && type.Name.Equals(tag + kind.Name, StringComparison.OrdinalIgnoreCase))
                    return true;
            }
            return false;
        }

        public bool Resolve(NodeEvent? node, ref Type type)
        {
            if (node is not { Tag.IsEmpty: false })
                return false;
            if (!type.IsAbstract)
                return IsKind(type, node.Tag.Value[1..]);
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
