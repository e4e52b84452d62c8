namespace Brakmoor.Content;

/// <summary>Sounds and exhausts that last as long as their part is shown.</summary>
internal static class Machinery
{
    public static void Jet(SceneObject flame) => flame.With(Drone("jetLoop"), Effect.Load("exhaust").Build());

    /// <summary>Adds the part "engine", which a vehicle's clips switch on while it drives.</summary>
    public static void Engine(UnitBuild unit, string sound) =>
        unit["rig"].With(new SceneObject("engine") { Active = false }.With(Drone(sound)));

    public static SceneObject Drone(string sound) => Parts.Loop("drone", $"audio/sfx/units/{sound}", out _);
}
