using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>Typed access to a public, writable field or property of a component.</summary>
internal sealed record Member<T>(Func<Component, T> Get, Action<Component, T> Set)
{
    private static readonly Dictionary<(Type, string), Member<T>?> Known = [];

    private static readonly MethodInfo OfProperty =
        typeof(Member<T>).GetMethod(nameof(Accessors), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The first of the components that has such a member.</summary>
    public static (Component Target, Member<T> Member)? Find(IEnumerable<Component> components, string name)
    {
        foreach (var component in components)
        {
            if (!Known.TryGetValue((component.GetType(), name), out var member))
                member = Known[(component.GetType(), name)] = Make(component.GetType(), name);
            if (member is not null)
                return (component, member);
        }
        return null;
    }

    // Delegates to the accessors, not compiled expressions: the first compiled expression of a process cost the first
    // picture a fifth of a second. No animated member is a field today, so a field is reached by plain reflection.
    private static Member<T>? Make(Type type, string name)
    {
        var found = type.GetMember(name, BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(member =>
            member is FieldInfo { IsInitOnly: false } field && field.FieldType == typeof(T)
            || member is PropertyInfo { CanWrite: true } property && property.PropertyType == typeof(T));
        return found switch
        {
            PropertyInfo property => (Member<T>)OfProperty.MakeGenericMethod(type).Invoke(null, [property])!,
            FieldInfo field => new(target => (T)field.GetValue(target)!, (target, value) => field.SetValue(target, value)),
            _ => null,
        };
    }

    private static Member<T> Accessors<TComponent>(PropertyInfo property)
        where TComponent : Component
    {
        var get = property.GetGetMethod(nonPublic: true)!.CreateDelegate<Func<TComponent, T>>();
        var set = property.GetSetMethod(nonPublic: true)!.CreateDelegate<Action<TComponent, T>>();
        return new(target => get((TComponent)target), (target, value) => set((TComponent)target, value));
    }
}
