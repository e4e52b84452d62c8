using System.Linq.Expressions;
using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>Compiled access to a public, writable field or property of a component.</summary>
internal sealed record Member<T>(Func<Component, T> Get, Action<Component, T> Set)
{
    private static readonly Dictionary<(Type, string), Member<T>?> Known = [];

    /// <summary>The first of the components that has such a member.</summary>
    public static (Component Target, Member<T> Member)? Find(IEnumerable<Component> components, string name)
    {
        foreach (var component in components)
        {
            if (!Known.TryGetValue((component.GetType(), name), out var member))
                member = Known[(component.GetType(), name)] = Compile(component.GetType(), name);
            if (member is not null)
                return (component, member);
        }
        return null;
    }

    private static Member<T>? Compile(Type type, string name)
    {
        var found = type.GetMember(name, BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(member =>
            member is FieldInfo { IsInitOnly: false } field && field.FieldType == typeof(T)
            || member is PropertyInfo { CanWrite: true } property && property.PropertyType == typeof(T));
        if (found is null)
            return null;
        var (target, value) = (Expression.Parameter(typeof(Component)), Expression.Parameter(typeof(T)));
        var access = Expression.MakeMemberAccess(Expression.Convert(target, type), found);
        return new(
            Expression.Lambda<Func<Component, T>>(access, target).Compile(),
            Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), target, value).Compile());
    }
}
