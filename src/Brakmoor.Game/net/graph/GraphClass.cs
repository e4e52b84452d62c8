using System.Reflection;

namespace Brakmoor.Game;

/// <summary>A class that may be written and read, with its stored fields: all but those marked [NonSerialized].</summary>
internal sealed class GraphClass
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The closed list. Bytes from outside can become nothing else.</summary>
    private static readonly Dictionary<string, GraphClass> Listed = new[]
    {
        typeof(UnitMovementsRecord),
        typeof(UnitPositionRecord),
        typeof(UnitBoolAnimationRecord),
        typeof(UnitTriggerAnimationRecord),
        typeof(UnitFloatAnimationRecord),
        typeof(UnitRotatorRecord),
        typeof(UnitRotatorMinPriorityRecord),
        typeof(UnitPartRotationRecord),
        typeof(JuggernautGunRotationRecord),
        typeof(SpecialAbilityRecord),
        typeof(SpecialAbilityRecord2),
        typeof(mPlayer),
        typeof(CloneBase),
        typeof(ServerRegion),
        typeof(mSetCoplayerRunnableMessage),
        typeof(RunnableMessageUnitSelected),
        typeof(RunnableMessageUnitSpawn),
        typeof(RunnableMessageUnitRecording),
        typeof(RunnableMessageCloningStart),
        typeof(SpawnBrawlBossRunnableMessage),
        typeof(BrawlPlayerReadyRunnableMessage),
        typeof(CreateCloneRunnableMessage),
        typeof(LoadSceneWaiting.SceneLoadedRunnableMessage),
        typeof(LoadSceneWaiting.SceneBothLoadedRunnableMessage),
    }.ToDictionary(type => type.FullName!, type => new GraphClass(type));

    private GraphClass(Type type)
    {
        var nullability = new NullabilityInfoContext();
        Type = type;
        Members = [.. FieldsOf(type).Select(field => (field, nullability.Create(field).ReadState == NullabilityState.Nullable))];
    }

    public Type Type { get; }

    public (FieldInfo Field, bool Optional)[] Members { get; }

    public static GraphClass? Named(string fullName) => Listed.GetValueOrDefault(fullName);

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null ? [] : FieldsOf(type.BaseType).Concat(
        type.GetFields(OwnFields)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))
            .OrderBy(field => field.MetadataToken));
}
