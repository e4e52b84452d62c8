/*
 * Takes a snapshot of the static fields in the assembly that holds DamageType, and Reset writes it
 * back. The snapshot is taken once, on first use, so Reset must run before any game has changed
 * those fields.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brakmoor.Playtest;

/// <summary>Puts the rules' class-wide fields back as a new process has them, so that one process can run many games.</summary>
internal static class ClassState
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Bases are walked because a closed generic base has statics of its own, while GetTypes lists
    /// only its open definition.
    /// </summary>
    private static readonly List<(FieldInfo Field, object? Value, bool WasEmpty)> Initial =
    [
        .. from type in typeof(DamageType).Assembly.GetTypes().SelectMany(WithBases).Distinct()
           where type.Assembly == typeof(DamageType).Assembly && !type.ContainsGenericParameters
           where !type.IsDefined(typeof(CompilerGeneratedAttribute), false) && !type.Name.StartsWith('_')
           from field in type.GetFields(Statics)
           where !field.IsLiteral
           let value = field.GetValue(null)
           select (field, value, value is IEnumerable items && !items.GetEnumerator().MoveNext()),
    ];

    public static void Reset()
    {
        foreach (var (field, value, wasEmpty) in Initial)
        {
            if (!field.IsInitOnly)
                field.SetValue(null, value);
            // Restoring the reference does not empty a collection that was filled in place, so
            // those that began empty are cleared, readonly fields included.
            if (wasEmpty)
                value!.GetType().GetMethod("Clear", [])?.Invoke(value, null);
        }
    }

    private static IEnumerable<Type> WithBases(Type? type) => type is null ? [] : WithBases(type.BaseType).Append(type);
}
