/*
 * Copies a scene object tree in two passes: the first builds the new objects with duplicated
 * components and records each original beside its copy, the second goes through the fields of the
 * duplicates and swaps what they refer to. Collections, arrays and lambda captures are copied as
 * they are met and join the same record, so a list shared by two fields stays shared in the copy.
 * Each call of Copy has its own record, while the field lists found by reflection are cached for
 * later calls.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brakmoor.Engine;

/// <summary>Copies a tree so that references, collections and callbacks that point inside it follow the copy.</summary>
internal sealed class Copier
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> Fields = [];

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject original)
    {
        var copier = new Copier();
        var copy = copier.CopyTree(original);
        var components = copy.GetAllInTree<Component>(includeInactive: true);
        // Starts only once the whole tree is recorded, since a field may point at a component
        // further down. A duplicate still holds the original's field values, so it is both source
        // and target.
        foreach (var component in components)
            copier.FollowFields(component, component);
        foreach (var component in components)
            component.OnCopied();
        return copy;
    }

    /// <summary>
    /// Private fields of a base class show up only when that class itself is asked, hence the
    /// climb. It ends at Component, whose own fields, such as the owner, are already set in the
    /// duplicate.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type? type)
    {
        if (type is null || type == typeof(Component))
            return [];
        return Fields.GetValueOrDefault(type) ?? (Fields[type] = [.. type.GetFields(OwnFields), .. FieldsOf(type.BaseType)]);
    }

    private SceneObject CopyTree(SceneObject original)
    {
        var copy = new SceneObject(original.Name)
        {
            Active = original.Active,
            Layer = original.Layer,
            Tag = original.Tag,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
        };
        copies[original] = copy;
        foreach (var component in original.Components)
            copies[component] = copy.Add(component.Duplicate());
        return copy.With(original.Children.Select(CopyTree));
    }

    private object FollowFields(object from, object to)
    {
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, Follow(field.GetValue(from)));
        return to;
    }

    private object? Follow(object? value)
    {
        if (value is null or string or ValueType)
            return value;
        // Ends cycles too, because a container is recorded before its contents are followed.
        if (copies.TryGetValue(value, out object? known))
            return known;
        var type = value.GetType();
        switch (value)
        {
            case Delegate callback:
                return Delegate.Combine([.. callback.GetInvocationList().Select(Rebind)]);
            case Array { Rank: 1 } array:
                var items = (Array)(copies[value] = array.Clone());
                for (int i = 0; i < items.Length; i++)
                    items.SetValue(Follow(array.GetValue(i)), i);
                return items;
            case IEnumerable when type.Namespace == typeof(List<>).Namespace && type.IsPublic:
                return FollowCollection(value, type);
            case not IEnumerator when type.IsDefined(typeof(CompilerGeneratedAttribute), false):
                // What a lambda captured.
                return FollowFields(value, copies[value] = RuntimeHelpers.GetUninitializedObject(type));
            // Whatever else is met, such as an object outside the tree, stays shared with the
            // original.
            default:
                return value;
        }
    }

    private object FollowCollection(object collection, Type type)
    {
        object copy = copies[collection] = Activator.CreateInstance(type)!;
        if (collection is IDictionary pairs)
        {
            foreach (DictionaryEntry pair in pairs)
                ((IDictionary)copy)[Follow(pair.Key)!] = Follow(pair.Value);
        }
        else if ((type.GetMethod("Add") ?? type.GetMethod("Enqueue")) is { } add)
        {
            foreach (object? item in (IEnumerable)collection)
                add.Invoke(copy, [Follow(item)]);
        }
        return copy;
    }

    /// <summary>
    /// A static method has no target and comes back unchanged; a callback whose target was copied
    /// gets the same method on the copy.
    /// </summary>
    private Delegate Rebind(Delegate callback)
    {
        object? target = Follow(callback.Target);
        return target == callback.Target ? callback : Delegate.CreateDelegate(callback.GetType(), target, callback.Method);
    }
}
