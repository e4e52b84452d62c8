/*
 * Finds by reflection the method of each component that fits an event's name and written argument,
 * and calls it. Send asks ReceiverOf for the component's type, which remembers what Find returned,
 * and Find converts the argument to the parameter's type through ArgumentAs. The remembered
 * answers belong to one event, because they hold its converted argument.
 */
using System.Globalization;
using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>A call by name at a moment of a clip, to every component of the object that has such an operation.</summary>
internal sealed class ClipEvent(float time, string name, string? argument)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, Receiver?> receivers = [];

    public float Time => time;

    public string Name => name;

    public bool Reaches(Component component) => ReceiverOf(component.GetType()) is not null;

    public void Send(SceneObject target)
    {
        // The count is read anew on each turn, so the loop stays in range if a receiver changes
        // the component list.
        for (int i = 0; i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            // One receiver that throws is logged and the components after it still get the event.
            try
            {
                if (ReceiverOf(component.GetType()) is { } receiver)
                    receiver.Operation.Invoke(component, receiver.Arguments.AsSpan());
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    /// <summary>
    /// A null is remembered too, so a type with no fitting method is searched only once.
    /// </summary>
    private Receiver? ReceiverOf(Type type) => receivers.TryGetValue(type, out var known) ? known : receivers[type] = Find(type);

    private Receiver? Find(Type type)
    {
        // Going up one class at a time lets a derived method win over its base's, and also reaches
        // private methods of base classes.
        foreach (var method in type.GetMethods(Declared).Where(method => method.Name == name))
        {
            object?[]? arguments = method.GetParameters() switch
            {
                [] when argument is null => [],
                [var only] when argument is not null && ArgumentAs(only.ParameterType) is { } value => [value],
                _ => null,
            };
            if (arguments is not null)
                return new(MethodInvoker.Create(method), arguments);
        }
        return type.BaseType is { } parent ? Find(parent) : null;
    }

    /// <summary>
    /// Null means that the text does not fit: "3" fits a string, int or float parameter, but not a
    /// bool.
    /// </summary>
    private object? ArgumentAs(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => argument,
        TypeCode.Boolean when bool.TryParse(argument, out bool flag) => flag,
        TypeCode.Int32 when int.TryParse(argument, CultureInfo.InvariantCulture, out int count) => count,
        TypeCode.Single when float.TryParse(argument, CultureInfo.InvariantCulture, out float number) => number,
        _ => null,
    };

    private sealed record Receiver(MethodInvoker Operation, object?[] Arguments);
}
