namespace Brakmoor.Tests;

/// <summary>When a hint may stand beside the hints before it.</summary>
public sealed class HintPacingTests
{
    private const float Between = HintPacing.Between;
    private const float Again = HintPacing.Again;

    // now, when the last hint came up, when this advice was last given, what becomes of it.
    public static TheoryData<float, float?, float?, HintPacing.Verdict> Cases => new()
    {
        { 10, null, null, HintPacing.Verdict.Show },
        { 10, 10 - Between + 0.1f, null, HintPacing.Verdict.Wait },
        { 10, 10 - Between, null, HintPacing.Verdict.Show },
        // The same advice soon after is dropped, not kept waiting, even once the gap has passed.
        { 10, 10 - Between, 10 - Between, HintPacing.Verdict.Drop },
        { 20, 20 - Again + 0.1f, 20 - Again + 0.1f, HintPacing.Verdict.Drop },
        { 20, 20 - Again, 20 - Again, HintPacing.Verdict.Show },
        // Times from a clock that has since started again count for nothing.
        { 1, 5, 5, HintPacing.Verdict.Show },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHintWaitsForTheGapAndTheSameAdviceIsNotGivenAgainSoon(
        float now, float? lastHint, float? sameAdvice, HintPacing.Verdict verdict) =>
        Assert.Equal(verdict, HintPacing.Judge(now, lastHint, sameAdvice));
}
