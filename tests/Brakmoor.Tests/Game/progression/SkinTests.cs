using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class SkinTests : GameTest
{
    [Fact]
    public void ASkinThatIsGoneOrACategoryThatIsMissingIsWornAsNothing()
    {
        var skins = SkinsManager.Instance;
        var unit = PlayerUnit.Load("private");
        var plain = UnitsSettings.getUnits().Select(entry => entry.unit).First(other => other.skinCategory1 is null);
        skins.setEquippedSkin(unit, SkinCategory.TWOO, unit.skinCategory2!.parts[1]);
        PreparedSave.Store(PersistedKey.UNIT_SKIN1_EQUIPED.setSuffix(unit.getIUnitId()), 999);
        PreparedSave.Store(PersistedKey.UNIT_SKIN1_EQUIPED.setSuffix(plain.getIUnitId()), unit.skinCategory1!.parts[0].skinPartId);

        Assert.Null(skins.getEquippedSkin(unit, SkinCategory.ONE));
        Assert.Null(skins.getEquippedSkin(plain, SkinCategory.ONE));
        Assert.Equal((-1, -1), (skins.getEquippedSkins(SkinCategory.ONE)[unit.getIUnitId()],
            skins.getEquippedSkins(SkinCategory.ONE)[plain.getIUnitId()]));
        Assert.Equal(unit.skinCategory2.parts[1].skinPartId, skins.getEquippedSkins(SkinCategory.TWOO)[unit.getIUnitId()]);
        Assert.DoesNotContain(0, skins.getEquippedSkins(SkinCategory.TWOO).Keys);
    }
}
