namespace Brakmoor.Game;

/// <summary>The three big catalogues and the health bar; the engine keeps what was loaded once.</summary>
public sealed class ResourcesManager : Singleton<ResourcesManager>
{
    public void initialise()
    {
        getUnits();
        getBaseSettings();
        getCapsuleSettings();
    }

    public UnitsSettings getUnits() => Assets.Load<UnitsSettings>("Settings/Singleplayer/Units");

    public BaseSettings getBaseSettings() => Assets.Load<BaseSettings>("Settings/Base/BaseSettings");

    public CapsuleSettings getCapsuleSettings() => Assets.Load<CapsuleSettings>("Settings/Capsules");

    public Template getHealthBar() => Template.Load("prefabs/HealthBar");
}
