namespace Brakmoor.Game;

public static class ControlledUnit
{
    /// <summary>The control panel, but only for a part of the unit that the local player is steering now.</summary>
    public static UnitUIManager? controlPanelFor(this mNetworkBehaviour part, bool isEnemy, bool isClone) =>
        part.getLocalAuthority() && !isEnemy && !isClone ? BaseUiManager.instance.IfExists()?.getUnitControl().IfExists() : null;
}
