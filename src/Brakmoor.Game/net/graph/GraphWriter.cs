using System.Collections;

namespace Brakmoor.Game;

/// <summary>Writes MS-NRBF records. A list is stored as an array, and a map as an array of keys and values in turn.</summary>
internal sealed class GraphWriter(BinaryWriter output)
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly Queue<(int Id, object Value)> referenced = [];
    private readonly Dictionary<Type, (GraphClass Class, int FirstId)> described = [];
    private int lastId = LibraryId;

    private enum Record : byte
    {
        Header = 0,
        ClassWithId = 1,
        ClassWithMembersAndTypes = 5,
        Text = 6,
        Reference = 9,
        Null = 10,
        End = 11,
        Library = 12,
        PrimitiveArray = 15,
        ObjectArray = 16,
    }

    private enum MemberKind : byte
    {
        Primitive = 0,
        Text = 1,
        Class = 4,
        ObjectArray = 5,
        PrimitiveArray = 7,
    }

    private enum Primitive : byte
    {
        None = 0,
        Boolean = 1,
        Int16 = 7,
        Int32 = 8,
        Single = 11,
    }

    public static byte[] Write(object root)
    {
        ArgumentNullException.ThrowIfNull(root);
        using var bytes = new MemoryStream();
        new GraphWriter(new BinaryWriter(bytes)).WriteStream(root);
        return bytes.ToArray();
    }

    private static Primitive PrimitiveOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => Primitive.Boolean,
        TypeCode.Int16 => Primitive.Int16,
        TypeCode.Int32 => Primitive.Int32,
        TypeCode.Single => Primitive.Single,
        _ => Primitive.None,
    };

    private static MemberKind KindOf(Type type) =>
        PrimitiveOf(type) != Primitive.None ? MemberKind.Primitive
        : type == typeof(string) ? MemberKind.Text
        : type == typeof(int[]) || type == typeof(Dictionary<int, int>) ? MemberKind.PrimitiveArray
        : type.IsAssignableTo(typeof(IList)) ? MemberKind.ObjectArray
        : MemberKind.Class;

    private void WriteStream(object root)
    {
        // No remoting header, format version 1.0.
        Begin(Record.Header, RootId, -1, 1, 0);
        Begin(Record.Library, LibraryId);
        output.Write(typeof(GraphWriter).Assembly.GetName().Name!);
        WriteObject(RootId, root);
        while (referenced.TryDequeue(out var next))
            WriteObject(next.Id, next.Value);
        Begin(Record.End);
    }

    private void WriteObject(int id, object value)
    {
        if (value is Dictionary<int, int> map)
            WriteInts(id, [.. map.SelectMany(entry => new[] { entry.Key, entry.Value })]);
        else if (value is int[] numbers)
            WriteInts(id, numbers);
        else if (value is IList items)
        {
            Begin(Record.ObjectArray, id, items.Count);
            foreach (object? item in items)
                WriteValue(item);
        }
        else
        {
            foreach (var (field, _) in BeginClass(id, value.GetType()).Members)
                WriteValue(field.GetValue(value));
        }
    }

    private void WriteInts(int id, int[] numbers)
    {
        Begin(Record.PrimitiveArray, id, numbers.Length);
        output.Write((byte)Primitive.Int32);
        foreach (int number in numbers)
            output.Write(number);
    }

    /// <summary>The first object of a class describes it; later ones point back at that one.</summary>
    private GraphClass BeginClass(int id, Type type)
    {
        if (described.TryGetValue(type, out var known))
        {
            Begin(Record.ClassWithId, id, known.FirstId);
            return known.Class;
        }
        var listed = GraphClass.Named(type.FullName!)
            ?? throw new ArgumentException($"{type} is not listed in {nameof(GraphClass)}");
        described[type] = (listed, id);
        Begin(Record.ClassWithMembersAndTypes, id);
        output.Write(type.FullName!);
        output.Write(listed.Members.Length);
        foreach (var (field, _) in listed.Members)
            output.Write(field.Name);
        foreach (var (field, _) in listed.Members)
            output.Write((byte)KindOf(field.FieldType));
        foreach (var (field, _) in listed.Members)
            WriteTypeDetail(field.FieldType);
        output.Write(LibraryId);
        return listed;
    }

    private void WriteTypeDetail(Type type)
    {
        switch (KindOf(type))
        {
            case MemberKind.Primitive:
                output.Write((byte)PrimitiveOf(type));
                break;
            case MemberKind.PrimitiveArray:
                output.Write((byte)Primitive.Int32);
                break;
            case MemberKind.Class:
                output.Write(type.FullName!);
                output.Write(LibraryId);
                break;
        }
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                Begin(Record.Null);
                break;
            case float number:
                output.Write(number);
                break;
            case bool flag:
                output.Write(flag);
                break;
            case short number:
                output.Write(number);
                break;
            case int or Enum:
                output.Write((int)value);
                break;
            case string text:
                Begin(Record.Text, ++lastId);
                output.Write(text);
                break;
            default:
                Begin(Record.Reference, ++lastId);
                referenced.Enqueue((lastId, value));
                break;
        }
    }

    private void Begin(Record record, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)record);
        foreach (int number in numbers)
            output.Write(number);
    }
}
