namespace Brakmoor.Engine;

/// <summary>
/// A named place in the scene with components and children. A new one is only a drawing-board object: nothing on it
/// runs until it is spawned or becomes the child of a live object.
/// </summary>
public sealed class SceneObject(string name = "") : Placement
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool active = true;

    public string Name { get; set; } = name;

    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var component in components)
                component.OnLayerChanged();
        }
    }

    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Its own switch. Switching it off ends the routines of everything at and below it.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            Activation.Refresh(this);
        }
    }

    /// <summary>In the scene, and neither it nor anything above it is switched off.</summary>
    public bool ActiveInScene { get; internal set; }

    /// <summary>Its place among its parent's children, which is also the UI's drawing and layout order.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    internal bool IsSceneRoot { get; set; }

    internal bool Survives { get; private set; }

    private protected override Placement? Above => Parent;

    /// <summary>Keeps this object's whole tree across scene loads.</summary>
    public void SurviveSceneLoads() => Root.Survives = true;

    /// <summary>Attaches a component; on a live object it is created before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.Refresh();
        return component;
    }

    /// <summary>Attaches components and children in the given order, skipping nulls, and answers itself.</summary>
    public SceneObject With(params IEnumerable<SceneElement?> parts)
    {
        foreach (var part in parts)
        {
            if (part is Component component)
                Add(component);
            else
                (part as SceneObject)?.SetParent(this, keepWorldPlace: false);
        }
        return this;
    }

    /// <summary>Makes an empty child.</summary>
    public SceneObject AddChild(string name, Vector2 at = default)
    {
        var child = new SceneObject(name) { LocalPosition = at, Layer = Layer };
        With(child);
        return child;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPlace = true)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        bool wasInScene = Root.IsSceneRoot;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        if (parent is null && wasInScene)
            Scene.AddRoot(this);
        Moved();
        if (keepWorldPlace)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        SkipInterpolation();
        Activation.Refresh(this);
    }

    /// <summary>The nearest descendant of that name, inactive ones included.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }
        foreach (var child in children)
        {
            if (child.Find(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>As <see cref="Find"/>, for a descendant that must be there.</summary>
    public SceneObject Child(string name) => Find(name) ?? throw new ContentException(Name, $"has no part '{name}'");

    /// <summary>Itself and all descendants, parents first, inactive ones included.</summary>
    public IEnumerable<SceneObject> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Remove(Component component) => components.Remove(component);

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        bool wasActive = active;
        Active = false;
        active = wasActive;
        var doomed = Tree().ToList();
        foreach (var component in doomed.SelectMany(part => part.components).ToList())
            component.End();
        Detach();
        foreach (var part in doomed)
            part.IsDestroyed = true;
    }

    private protected override void MoveChildren()
    {
        foreach (var child in children)
            child.Moved();
    }

    private void Detach()
    {
        Parent?.children.Remove(this);
        if (IsSceneRoot)
            Scene.RemoveRoot(this);
    }
}
