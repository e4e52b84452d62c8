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

    [Fact]
    public void TheSlowerCloneLineNamesBothKindsWithTheirArticles() =>
        Assert.Equal("An Infantry walks slower than a Commando: keep behind his clone",
            CloneLeadHint.Slower("Infantry", "Commando"));
}
