/*
 * Turns a level file's challenge entry into the setting that the catalogue lists, and into the
 * components that decide the win in its scene. Describe asks the subclass for a setting and then
 * fills in what all kinds share, so a subclass sets only what is its own. Objective stands apart
 * because it needs a Battlefield with its pieces, whereas Describe works from the level file
 * alone.
 */
namespace Brakmoor.Content;

/// <summary>A level file's <c>challenge:</c> entry. The tag <c>!race</c> names <see cref="RaceChallenge"/>.</summary>
internal abstract class Challenge
{
    public string Name { get; set; } = "";

    public string Goal { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>Shown when the last life ends without success.</summary>
    public string Failure { get; set; } = "";

    public StoryPicture Picture { get; set; } = new();

    public int Lives { get; set; }

    /// <summary>Both players' together.</summary>
    public int CoopLives { get; set; }

    public int EnemyLevel { get; set; }

    public BrawlMoneyManagmentStrategy Money { get; set; } = new();

    /// <summary>What may be chosen; every unit if left out.</summary>
    public Offer[] Units { get; set; } = [];

    public ScoreRows Score { get; set; } = new();

    public BrawlRewardSetting Rewards { get; set; } = new();

    /// <summary>
    /// The shared values are written after Setting returns, so they replace whatever a subclass put
    /// in the same fields. The scene number also names the card picture: scene 12 gives
    /// "challenge-12".
    /// </summary>
    public BrawlSetting Describe(LevelFile level, int scene)
    {
        var setting = Setting(level);
        (setting.buildIndex, setting.cardSprite) = (scene, Picture.Compose($"challenge-{scene}"));
        (setting.brawlName, setting.goal, setting.description, setting.defaultFailReason) = (Name, Goal, Description, Failure);
        (setting.cloneCount, setting.cloneCountCoop, setting.enemyLevel) = (Lives, CoopLives, EnemyLevel);
        (setting.moneyManagmentStrategy, setting.rewards, setting.scoreCalculationStrategies) = (Money, Rewards, Score.InOrder());
        // An empty list means no limit, not no units. An offer without a price passes false and 0,
        // but a price of 0 passes true and 0, so a free unit stays distinct from one at its usual
        // price.
        setting.cloneSelectionStrategy = Units.Length == 0
            ? new DefaultBrawlCloneSelectionStrategy()
            : new LimitedBrawlCloneSelectionStrategy
            {
                availableCharacters =
                    [.. Units.Select(offer => new UnitSelectionSettings(offer.Unit, offer.Price is not null, offer.Price ?? 0))],
            };
        return setting;
    }

    /// <summary>What decides the win, tied to the pieces that it watches.</summary>
    public abstract IEnumerable<Component> Objective(Battlefield field);

    /// <summary>The setting with what only this kind has.</summary>
    protected abstract BrawlSetting Setting(LevelFile level);

    internal sealed class Offer
    {
        public UnitType Unit { get; set; }

        /// <summary>Its usual price if left out.</summary>
        public int? Price { get; set; }
    }

    internal sealed class ScoreRows
    {
        public BrawlClonesScoreCalculationStrategy? Clones { get; set; }

        public BrawlTimeCurveScoreCalculationStrategy? Speed { get; set; }

        public BrawlTimeScoreCalculationStrategy? Endurance { get; set; }

        /// <summary>
        /// The order is fixed here, whatever the file's. A row left out takes no place, so the
        /// array may be shorter or empty but holds no null.
        /// </summary>
        public BrawlScoreCalculationStrategy[] InOrder() =>
            [.. Row(Clones, "Clones used", "clone"), .. Row(Speed, "Time", "clock"), .. Row(Endurance, "Time held", "shield")];

        private static BrawlScoreCalculationStrategy[] Row(BrawlScoreCalculationStrategy? row, string name, string icon)
        {
            // The name and icon are written into the row object itself, over any that it had.
            if (row is null)
                return [];
            (row.name, row.sprite) = (name, Sprite.Load($"ui/icons/{icon}"));
            return [row];
        }
    }
}
