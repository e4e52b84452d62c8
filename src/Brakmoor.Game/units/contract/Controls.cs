namespace Brakmoor.Game;

// What the control panel and the AI drive. "on" is the held state of a control.

public interface Runnable
{
    void runLeft(bool on);

    void runRight(bool on);

    bool isRunningLeft();

    /// <summary>A speed added to the unit's own, from whatever carries it.</summary>
    void setBaseSpeed(float baseSpeed);
}

public interface Jumpable
{
    void jumpUp(bool on);
}

public interface Shootable
{
    void shoot(bool on);
}

public interface Aimable
{
    /// <summary>The size is the aim, from 0 (down) to 1 (up); a negative value faces left.</summary>
    void setAim(float value);
}

public interface Speciable
{
    void doSpecialAbility();
}

public interface Speciable2
{
    void doSpecialAbility2();
}

public interface Stoppable
{
    void stop();
}
