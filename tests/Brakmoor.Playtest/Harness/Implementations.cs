namespace Brakmoor.Playtest;

internal static class Implementations
{
    /// <summary>One of each class of this program that implements the interface, in order of name.</summary>
    public static IEnumerable<T> Of<T>() =>
        from type in typeof(Implementations).Assembly.GetTypes()
        where type.IsAssignableTo(typeof(T)) && !type.IsAbstract
        orderby type.Name
        select (T)Activator.CreateInstance(type)!;
}
