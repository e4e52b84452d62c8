namespace Brakmoor.Game;

/// <summary>A weapon's projectiles. An inactive one is free; a new one is made only when none is.</summary>
public sealed class BulletPool<T>(Template model, Action<T>? onInstantiateAction = null)
    where T : Component
{
    private readonly List<T> objects = [];

    public T getBullet()
    {
        foreach (var bullet in objects)
        {
            if (bullet.Owner.ActiveInScene)
                continue;
            bullet.Owner.Active = true;
            return bullet;
        }
        var made = model.Spawn().Require<T>();
        objects.Add(made);
        onInstantiateAction?.Invoke(made);
        return made;
    }
}
