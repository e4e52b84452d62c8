/*
 * Answers by unit id whether a unit is on offer and whether the challenge sets its price. The base
 * class offers every unit and overrides no price, while the limited one looks the id up in its
 * list. Ask overridesUnitPrice before getUnitPrice, which throws when there is no price to give.
 */
namespace Brakmoor.Game;

/// <summary>Which units a challenge offers, whether the player owns them or not, and at what price.</summary>
public class BrawlCloneSelectionStrategy : MissionController
{
    public virtual bool isUnitAvailable(int unitId) => true;

    public virtual bool overridesUnitPrice(int unitId) => false;

    public virtual int getUnitPrice(int unitId) => throw new InvalidOperationException("Price not overriden");

    public void MissionAwake()
    {
    }

    public void RoundAwake()
    {
    }

    public void RoundStart()
    {
    }
}

public sealed class DefaultBrawlCloneSelectionStrategy : BrawlCloneSelectionStrategy;

public sealed class LimitedBrawlCloneSelectionStrategy : BrawlCloneSelectionStrategy
{
    public UnitSelectionSettings[] availableCharacters = [];

    public override bool isUnitAvailable(int unitId) => find(unitId) is not null;

    public override bool overridesUnitPrice(int unitId) => find(unitId)?.overridePrice == true;

    public override int getUnitPrice(int unitId) => find(unitId) switch
    {
        null => throw new InvalidOperationException($"Unit to available {unitId}"),
        { overridePrice: false } => throw new InvalidOperationException($"Price not overriden {unitId}"),
        var entry => entry.price,
    };

    /// <summary>
    /// If an id is listed twice, the first entry counts. An empty list finds nothing, so no unit is
    /// available.
    /// </summary>
    private UnitSelectionSettings? find(int unitId) => Array.Find(availableCharacters, entry => (int)entry.character == unitId);
}

public sealed record UnitSelectionSettings(UnitType character, bool overridePrice = false, int price = 0);
