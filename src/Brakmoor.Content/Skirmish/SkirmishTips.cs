namespace Brakmoor.Content;

/// <summary>The cards before the tutorial's first attack and first defence.</summary>
internal static class SkirmishTips
{
    public static TutorialStage4 Stage() => new()
    {
        computerSight = 0.5f,
        computerDamage = 0.5f,
        // Its first two defences field only its free Private, so that a Gunner who charges meets few and reaches the machine.
        computerDefenceCoins = [0, 0],
        // A Gunner's or a Tank's walk fits, and the Juggernaut's, which left it a few seconds at the machine, does not.
        walkShare = 0.42f,
        // A planless newcomer broke it in the third life of the attack rather than the fourth, and so the defence after
        // it lasts three lives too.
        rivalMachineHealth = 0.4f,
        tipCardsAttack = StoryCard.Templates(
        [
            Card("tip-attack", "You attack first. Fight through the base and destroy the cloning machine at its far end."),
            Card("tip-wall", "The force wall shelters your own machine and stops every shot. Step through it to fight."),
            Card("tip-rounds", "Up to eight lives: each brings more coins and one more of your past lives. The machine stands whole again each life, and here clones can be killed."),
        ]),
        tipCardsDefence = StoryCard.Templates(
        [
            Card("tip-base", "Now you defend. The guards and equipment of your base fight beside you."),
            Card("tip-defend", "Hold out for as many lives as your own attack took, and the match is yours."),
        ]),
    };

    private static StoryCard Card(string picture, string text) => new() { Picture = picture, Text = text };
}
