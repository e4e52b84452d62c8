namespace Brakmoor.Tests;

/// <summary>Lines that name a unit take the article its name asks for, wherever in the line it stands.</summary>
public sealed class UnitNamesTests
{
    [Theory]
    [InlineData("Infantry", false, "an Infantry")]
    [InlineData("Infantry", true, "An Infantry")]
    [InlineData("Private", true, "A Private")]
    [InlineData("Land Mines", true, "Land Mines")]
    [InlineData("Boss", false, "a Boss")]
    public void TheArticleFollowsTheName(string name, bool opening, string expected) =>
        Assert.Equal(expected, UnitNames.withArticle(name, opening));

    // A kind is called slower only where it is: a quick kind's clone that walked slowly did so because its life did.
    [Theory]
    [InlineData("Infantry", "Commando", true, "An Infantry walks slower than a Commando: keep behind your Infantry clone")]
    [InlineData("Pyro", "Tank", false, "Your Pyro clone walks as slowly as its life did: keep behind it")]
    [InlineData("Tank", "Tank", true, "Your clone slows down ahead: keep behind it")]
    public void TheSlowerCloneLineCallsAKindSlowerOnlyWhereItIs(string clone, string unit, bool slowerKind, string expected) =>
        Assert.Equal(expected, CloneLeadHint.Slower(clone, unit, slowerKind));
}
