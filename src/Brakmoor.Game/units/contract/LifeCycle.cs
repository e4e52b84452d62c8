namespace Brakmoor.Game;

public interface IUnitLevelScalable
{
    void setLevel(int level);
}

public interface ISetEnemy
{
    void SetAsEnemy();
}

public interface Cloneable
{
    void setClone();
}

/// <summary>Hears the death of the unit on whose root object it sits.</summary>
public interface Dieable
{
    void onDie(bool showAnimation);

    /// <summary>Follows two seconds after the death.</summary>
    void onDieFinal()
    {
    }
}

public interface Respawnable
{
    void respawn();
}

public interface Killable
{
    void kill();
}

public interface Shieldable
{
    void lostShield();
}

public interface Skinnable
{
    void setSkin(Character character);
}
