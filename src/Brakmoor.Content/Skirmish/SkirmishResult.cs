/*
 * Builds the hidden object tree of the result panel and wires it to one MultiplayerResultPanel.
 * Build makes that component first, because the helpers below write the pieces they create
 * straight into its fields through As(out ...), and adds it to the tree last. Three verdicts and
 * two steps are all built up front and start hidden, so showing one is a matter of switching it
 * on.
 */
namespace Brakmoor.Content;

/// <summary>The end of a match: a crest and a word, and under them the rating and then the rewards.</summary>
internal static class SkirmishResult
{
    /// <summary>
    /// Shared by the crest picture and the glow and rays of each verdict, so that they stay
    /// concentric when it changes.
    /// </summary>
    private const float CrestHeight = 196;

    public static SceneObject Build()
    {
        // The sprites stand in the order of the enum's values, and each file is the member's name
        // in lower case: a member Draw would load "hud/results/draw". A new member therefore needs
        // a picture of that name.
        var panel = new MultiplayerResultPanel
        {
            capsuleRewards = [.. new[] { "blue", "green", "yellow", "purple" }.Select(CapsuleType.Load)],
            resultSprites =
                [.. Enum.GetNames<SkirmishMatchResult>().Select(name => Sprite.Load($"hud/results/{name.ToLowerInvariant()}"))],
        };
        return Kit.Box(
            Kit.Wash(Theme.Dim).Solid(),
            Kit.Wash(Theme.Dim with { A = 0.4f }).Hidden().As(out panel.gradient),
            Verdict("Victory", Theme.Gold, "Yours was the better attack.").As(out panel.emblemAnimator),
            Verdict("Defeat", Theme.Ember, "Theirs was the better attack.").As(out panel.defeatEmblemAnimator),
            Verdict("Draw", Theme.Soft, "Both machines held.").As(out panel.drawEmblemAnimator),
            Kit.Image().Named("crest").Sized(340, 210).At(Anchors.Centre, 0, CrestHeight).As(out panel.resultImage),
            Rating(panel).As(out panel.playerInfoAnimator),
            Rewards(panel).As(out panel.rewardsAnimator),
            Kit.Button("Continue", Tone.Play, panel.OnClickContinue, "next", Key.Enter).Wide(264).At(Anchors.Bottom, 0, Theme.Margin)
                .As(out panel.continueButton),
            new UiGroup(),
            new Animator("skirmish/result"),
            panel).Named("result").Cover().Hidden();
    }

    /// <summary>
    /// The word also names the object. The crest itself is not here: Build adds a single image for
    /// all three verdicts.
    /// </summary>
    private static SceneObject Verdict(string word, Color color, string line) => Kit.Box(
        Kit.Box(
            Kit.Glow(color with { A = 0.5f }, 560),
            Kit.Image("ui/opening/yellow-rays").Tinted(color with { A = 0.5f }).Sized(620, 620).Floating()
                .With(new Animator("ui/opening/rays"))).At(Anchors.Centre, 0, CrestHeight),
        Kit.Text(Theme.Display with { Size = 80, Color = color }, word).Outlined().Named("word").At(Anchors.Centre, 0, 40),
        Kit.Heading(line).Named("line").At(Anchors.Centre, 0, -36),
        new Animator("skirmish/verdict")).Named(word).Cover().Hidden();

    /// <summary>
    /// Rating and rewards take the same size and place, so they would cover each other if both were
    /// shown at once.
    /// </summary>
    private static SceneObject Step(string title, params IEnumerable<SceneElement?> parts) =>
        Kit.Panel(title, parts).With(new UiGroup(), new Animator("skirmish/step")).Sized(560, 216).At(Anchors.Centre, 0, -124)
            .Hidden();

    private static SceneObject Rating(MultiplayerResultPanel panel) => Step(
        "Rating",
        Kit.Well(
            Kit.Image().Sized(64, 64).As(out panel.playerIcon),
            Kit.Heading().FillWidth().Aligned(Anchors.Left).As(out panel.playerNameText),
            SharedWidgets.Emblem(72).As(out panel.playerRatingEmblem),
            Kit.Title().Wide(96).As(out panel.ratingText)).Gap(12).FillWidth().Tall(88),
        Kit.Heading().Tinted(Theme.Gold).Tall(30).As(out panel.ratingChangeText));

    /// <summary>
    /// Both capsules are built: one captioned with a name that starts empty, the other greyed with
    /// a fixed tag.
    /// </summary>
    private static SceneObject Rewards(MultiplayerResultPanel panel) => Step(
        "Rewards",
        Kit.Row(
            Kit.Row(Kit.Icon("dna", 80), Kit.Display().As(out panel.dnaReward)).Gap(Theme.SmallGap),
            Capsule(Kit.Name().As(out panel.capsuleText)).As(out panel.capsuleImage),
            Capsule(Kit.Tag("No free slot", Theme.Ember)).Set<UiImage>(image => image.Grey = true)
                .As(out panel.capsuleNoSpaceImage)).Gap(72));

    /// <summary>
    /// The caption hangs below the picture, 30 under its bottom edge, and the spacing of 28 keeps
    /// room for it in the row.
    /// </summary>
    private static SceneObject Capsule(SceneObject caption) =>
        Kit.Image().Sized(104, 104).Spaced(new(0, 0, 0, 28)).With(caption.Sized(160, 24).Floating().At(Anchors.Bottom, 0, -30));
}
