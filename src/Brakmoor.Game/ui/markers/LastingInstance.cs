namespace Brakmoor.Game;

/// <summary>
/// A part of the match reached through one instance. Each reload brings a copy of the match that goes again at once:
/// it must neither take the place of the one that outlives the reload nor, going, leave none.
/// </summary>
public abstract class LastingInstance<T> : Component where T : LastingInstance<T>
{
    public static T? instance { get; private set; }

    protected override void OnEnable()
    {
        if (!instance.Exists() || !instance!.Owner.ActiveInScene)
            instance = (T)this;
    }

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }
}
