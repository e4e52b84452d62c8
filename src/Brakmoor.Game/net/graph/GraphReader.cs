using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Brakmoor.Game;

/// <summary>Makes objects of records. What is expected decides what is made; the bytes only pick a subclass.</summary>
internal sealed class GraphReader
{
    private const int MaxNumbers = 1024;

    /// <summary>No record may be reached twice: that rules out cycles, and small graphs that unfold into huge ones.</summary>
    private readonly HashSet<SerializationRecordId> seen = [];

    public object Read(object? stored, Type expected)
    {
        switch (stored)
        {
            case float number when expected == typeof(float):
                return ReceivedNumber.Checked(number);
            case int number when expected.IsEnum:
                return Enum.ToObject(expected, number);
            case bool or short or int when stored.GetType() == expected:
                return stored;
            case string { Length: <= ObjectGraph.MaxTextLength } when expected == typeof(string):
                return stored;
            case ClassRecord record when seen.Add(record.Id):
                return ReadClass(record, expected);
            case SZArrayRecord<int> { Length: <= MaxNumbers } record when seen.Add(record.Id):
                return ReadInts(record.GetArray(), expected);
            case SZArrayRecord<SerializationRecord> { Length: <= ObjectGraph.MaxItems } record when seen.Add(record.Id):
                return ReadList(record.GetArray(), expected);
            default:
                throw new MalformedMessageException($"a {expected.Name} is missing, repeated or too large");
        }
    }

    private static void Require([DoesNotReturnIf(false)] bool condition, string fault)
    {
        if (!condition)
            throw new MalformedMessageException(fault);
    }

    private static object ReadInts(int[] numbers, Type expected)
    {
        if (expected == typeof(int[]))
            return numbers;
        Require(expected == typeof(Dictionary<int, int>) && numbers.Length % 2 == 0, "numbers are out of place");
        Dictionary<int, int> map = [];
        for (int i = 0; i < numbers.Length; i += 2)
            map[numbers[i]] = numbers[i + 1];
        return map;
    }

    private object ReadClass(ClassRecord record, Type expected)
    {
        var listed = GraphClass.Named(record.TypeName.FullName);
        Require(listed is not null && listed.Type.IsAssignableTo(expected), "a class is not listed, or out of place");
        Require(record.MemberNames.Count() == listed.Members.Length, "a class has other members");
        object result = RuntimeHelpers.GetUninitializedObject(listed.Type);
        foreach (var (field, optional) in listed.Members)
        {
            Require(record.HasMember(field.Name), "a member is missing");
            object? stored = record.GetRawValue(field.Name);
            if (stored is not null || !optional)
                field.SetValue(result, Read(stored, field.FieldType));
        }
        Require(result is not ICheckedOnRead checkable || checkable.IsSound(), "a value is out of range");
        return result;
    }

    private IList ReadList(SerializationRecord?[] items, Type expected)
    {
        Require(expected.IsAssignableTo(typeof(IList)), "a list is out of place");
        var itemType = expected.GetElementType() ?? expected.GenericTypeArguments[0];
        var array = Array.CreateInstance(itemType, items.Length);
        for (int i = 0; i < items.Length; i++)
            array.SetValue(Read(items[i], itemType), i);
        return expected.IsArray ? array : (IList)Activator.CreateInstance(expected, [array])!;
    }
}
