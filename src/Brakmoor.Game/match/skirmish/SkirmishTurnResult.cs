namespace Brakmoor.Game;

/// <summary>How the first stage went, which sets the second attacker's limits.</summary>
/// <param name="Succes">The attacker destroyed the machine.</param>
/// <param name="Clones">The rounds he needed; all of them if he failed.</param>
/// <param name="Time">The seconds of his last round.</param>
/// <param name="StageTime">The seconds of the whole stage.</param>
public sealed record SkirmishTurnResult(bool Succes, int Clones, float Time, float StageTime);
