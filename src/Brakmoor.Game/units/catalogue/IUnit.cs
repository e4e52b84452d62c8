/*
 * Lets a lookup such as UnitsSettings.getIUnit return a PlayerUnit or a BaseEquipmentUnit through
 * one set of questions.
 */
namespace Brakmoor.Game;

public enum UnitRarity
{
    COMMON,
    RARE,
    EPIC,
    SECRET,
}

/// <summary>What playable units and base equipment have in common.</summary>
public interface IUnit
{
    int getIUnitId();

    Sprite getIUnitIcon();

    string getIUnitName();

    string getIUnitDescription();

    /// <summary>
    /// Base equipment answers -1; a PlayerUnit asks the match controller, if there is one, before
    /// using its own unitPrice.
    /// </summary>
    int getIUnitBluePrice();

    int getIUnitBaseCapacity();

    int getIUnitLevel();

    Sound getBaseDeployAudio();

    UnitRarity getUnitRarity();

    List<UnitStat> getUnitStats(int level);

    float getDamagePerSecond(int level);

    bool getIUnitReleased();

    bool hasSkins();
}
