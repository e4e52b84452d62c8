/*
 * Lets parts of the game announce things to one another without holding references. A listener
 * adds its handler to one of the public delegate fields, and the code where the thing happens
 * calls the matching method, which invokes that field. The hub is a Singleton that survives scene
 * loads, so handlers outlive the scene they were added in until they are removed, through
 * InstanceIfAlive where that can also happen at quit. Most methods only pass their arguments on;
 * skirmishMatchEnded picks its events by the match data, and pausing or quitting raises the scene
 * change from within.
 */
namespace Brakmoor.Game;

/// <summary>The game-wide event hub. Delivery is synchronous, in the order of subscription.</summary>
public sealed class GlobalCallbacksManager : Singleton<GlobalCallbacksManager>
{
    /// <summary>
    /// Also raised when the game pauses or quits, so a handler can run without a new scene, and
    /// twice in a row when a pause is followed by quitting. Being a plain field, like those below,
    /// it can be passed by ref to Handlers.set; assigning with = instead of += would drop the other
    /// handlers.
    /// </summary>
    public Action? onSceneChanged;
    public Action? onSetupFinished;
    /// <summary>
    /// Previous stars, new stars, mission id, clones. The type shows four bare ints, so a handler
    /// that mixes them up still compiles: missionCompleted(1, 3, 7, 4) reports mission 7 going from
    /// 1 star to 3, with 4 for the clones.
    /// </summary>
    public Action<int, int, int, int>? onMissionCompleted;
    public Action<int>? onSingleplayerGameStarted;
    /// <summary>
    /// Level, clones used and time. Handlers receive the caller's own list rather than a copy, so
    /// one that alters it changes what later handlers and the caller see. The same holds for
    /// onSingleplayerGameFailed.
    /// </summary>
    public Action<int, List<int>, float>? onSingleplayerGameCompleted;
    public Action<int, List<int>, float>? onSingleplayerGameFailed;
    public Action<int>? onSingleplayerCloneCreated;
    public Action<int>? onEnemySpawned;
    public Action<int>? onSingleplayerEnemyKilled;
    public Action? onMissionSelectOpened;
    public Action<TutorialElement>? onMissionDetailOpened;
    public Action? onMissionResumeOpened;
    /// <summary>
    /// The isAttacker flag, the opponent, then stage, round and highest round.
    /// onSkirmishRoundLoaded has the same type, so a handler fits either field, and a mix-up shows
    /// only in when it runs.
    /// </summary>
    public Action<bool, mPlayer, int, int, int>? onSkirmishRoundAwake;
    public Action<bool, mPlayer, int, int, int>? onSkirmishRoundLoaded;
    public Action<bool, bool>? onSkirmishMissionAwake;
    public Action? onSkirmishStageEnded;
    public Action? onSkirmishOponnentLeft;
    /// <summary>
    /// The flag is the match's casualMode, not the outcome: true for a casual win, false for a
    /// ranked one.
    /// </summary>
    public Action<bool>? onSkirmishWon;
    /// <summary>
    /// skirmishMatchEnded raises this for a ranked match whatever its result, so a handler must
    /// read data.result before it treats the match as won.
    /// </summary>
    public Action<SkirmishMatchResultData>? onSkirmishRankedEnded;
    public Action<int>? onMultiplayerUnitCreated;
    public Action<int, int>? onMultiplayerUnitSelected;
    public Action<SkirmishTurnResult, bool, bool>? onMultiplayerFirstStageEnded;
    /// <summary>
    /// The first flag tells whether the second stage's attacker succeeded; casual and training
    /// follow it. In onMultiplayerFirstStageEnded casual comes first, so a handler carried over
    /// from there needs its flags shifted by one.
    /// </summary>
    public Action<SkirmishTurnResult, bool, bool, bool>? onMultiplayerSecondStageEnded;
    public Action? onRatingGained;
    public Action? onBaseOpened;
    public Action? onLobbyStartedConnecting;
    public Action? onBaseLayoutChanged;
    public Action? onBaseSkinChanged;
    public Action<SlotGO>? onBaseSlotInitialized;
    public Action<IUnit, SceneObject>? onShowBaseUnitCard;
    public Action<IUnit, SceneObject>? onShowBaseEquipmentCard;
    public Action<SceneObject>? onBaseSlotContentDetailShown;
    public Action<IUnit>? onBaseSlotContentDeployed;
    public Action<int, SceneObject>? onBaseCapsuleShown;
    public Action<bool, SceneObject>? onBaseCapsuleDetailShown;
    public Action? onBaseCapsuleDetailHidden;
    /// <summary>
    /// The int is a price, whereas onBaseCapsuleShown passes a slot id as its int.
    /// </summary>
    public Action<int>? onBaseCapsuleUnlock;
    public Action<UnitType, bool>? onBaseEquipmentDestroyed;
    public Action<int, int>? onUnitCardGained;
    public Action<int, int>? onUnitUpgraded;
    /// <summary>
    /// Unit id, price, level. The price stands between the two values that onUnitUpgraded passes
    /// side by side, so the second int means something different in each event.
    /// </summary>
    public Action<int, int, int>? onUnitUpgradedShop;
    public Action<bool, IUnit, TutorialElement, TutorialElement>? onUnitDetailShown;
    public Action<string>? onCapsulePurchaseClicked;
    public Action<string>? onCapsulePurchased;
    public Action<string>? onCapsulePurchaseUnsuccesful;
    public Action<string>? onCapsuleUnlockUnsuccesful;
    public Action? onDailyOffersReloaded;
    public Action? onGameSceneExit;
    public Action? onDailyRewardCollected;
    public Action<TimeSpan>? onDailyRewardShown;
    public Action<string>? onQuestCompleted;
    public Action<string>? onQuestSkipped;
    public Action? onNewQuest;
    public Action? onQuestRewardCollected;
    public Action? onQuestPanelOpened;
    public Action<string>? onQuestViewed;
    public Action<int, int>? onBaseSlotContentChanged;
    public Action<SceneObject, SceneObject>? onMainMenuOpened;
    public Action? onScenarioEnter;
    public Action? onMultiplayerEnter;
    public Action? onBrawlEnter;
    /// <summary>
    /// Separate from onBrawlEnter: neither event raises the other, so a listener that needs both
    /// moments must subscribe twice.
    /// </summary>
    public Action? onBrawlEntered;
    /// <summary>
    /// The objects for right, shoot and jump, in that order. They share one type, so only the
    /// position tells them apart.
    /// </summary>
    public Action<SceneObject, SceneObject, SceneObject>? onUnitUISpawned;
    public Action<TutorialElement, TutorialElement>? onVictoryScreenShown;
    public Action? onShopOpened;
    public Action<IUnit, TutorialElement>? onUnitShownInShop;
    public Action<SceneObject>? onFirstMissionShown;
    public Action<SceneObject>? onSecondMissionShown;
    public Action<int, SceneObject>? onUnitAvailableIngame;
    public Action? onUnitSelectionShown;
    public Action<SceneObject>? onUnitReadyToClone;
    public Action? onStartCloning;
    public Action? onShoot;
    public Action? onGoRight;
    public Action? onFriendListUpdated;
    public Action? onIngameMoneyAdded;
    public Action? onCapsuleCardsShown;
    public Action? onContainerOpened;
    public Action? onContainerOpeningEnded;
    public Action? onSingleplayerTutorialFinished;
    public Action? onMultiplayerTutorialFinished;
    public Action<UnitSkinPartSetting>? onSkinPurchased;
    public Action? onWatchedVideoShop;
    public Action? onMultiplayerUnlocked;
    public Action<int, bool>? onSkinEquipped;
    public Action<SceneObject>? onFirstPvPMissionShown;
    public Action<SceneObject>? onSecondPvPMissionShown;
    public Action? onMoneyAdded;

    /// <summary>
    /// The invocation runs the handler list as it stood when the call began: a handler added or
    /// removed during delivery counts from the next raise. An exception in a handler skips those
    /// after it and reaches the caller. The methods below deliver in the same way.
    /// </summary>
    public void sceneChanged() => onSceneChanged?.Invoke();

    public void setupFinished() => onSetupFinished?.Invoke();

    public void missionCompleted(int previousStars, int stars, int missionId, int clones) =>
        onMissionCompleted?.Invoke(previousStars, stars, missionId, clones);

    public void singleplayerGameStarted(int id) => onSingleplayerGameStarted?.Invoke(id);

    public void singleplayerGameCompleted(int lvl, List<int> clonesUsed, float time) =>
        onSingleplayerGameCompleted?.Invoke(lvl, clonesUsed, time);

    public void singleplayerGameFailed(int lvl, List<int> clonesUsed, float time) =>
        onSingleplayerGameFailed?.Invoke(lvl, clonesUsed, time);

    public void singleplayerCloneCreated(int id) => onSingleplayerCloneCreated?.Invoke(id);

    public void enemyUnitSpawned(int unitId) => onEnemySpawned?.Invoke(unitId);

    public void singleplayerEnemyKilled(int unitId) => onSingleplayerEnemyKilled?.Invoke(unitId);

    public void missionSelectOpened() => onMissionSelectOpened?.Invoke();

    public void missionDetailOpened(TutorialElement tutEl) => onMissionDetailOpened?.Invoke(tutEl);

    public void missionResumeOpened() => onMissionResumeOpened?.Invoke();

    public void skirmishRoundAwake(bool isAttacker, mPlayer oponnent, int stage, int round, int maxRound) =>
        onSkirmishRoundAwake?.Invoke(isAttacker, oponnent, stage, round, maxRound);

    public void skirmishRoundLoaded(bool isAttacker, mPlayer oponnent, int stage, int round, int maxRound) =>
        onSkirmishRoundLoaded?.Invoke(isAttacker, oponnent, stage, round, maxRound);

    public void skirmishMissionAwake(bool casual, bool training) => onSkirmishMissionAwake?.Invoke(casual, training);

    public void skirmishStageEnded() => onSkirmishStageEnded?.Invoke();

    public void skirmishOponnentLeft() => onSkirmishOponnentLeft?.Invoke();

    public void multiplayerUnitCreated(int id) => onMultiplayerUnitCreated?.Invoke(id);

    public void multiplayerUnitSelected(int unitId, int round) => onMultiplayerUnitSelected?.Invoke(unitId, round);

    public void multiplayerFirstStageEnded(SkirmishTurnResult result, bool casual, bool training) =>
        onMultiplayerFirstStageEnded?.Invoke(result, casual, training);

    /// <summary>
    /// Only the first stage comes with a full result; the second is reported by its attacker's
    /// success alone.
    /// </summary>
    public void multiplayerSecondStageEnded(
        SkirmishTurnResult firstStageResult, bool secondStageAttackerSuccess, bool casual, bool training) =>
        onMultiplayerSecondStageEnded?.Invoke(firstStageResult, secondStageAttackerSuccess, casual, training);

    public void ratingGained() => onRatingGained?.Invoke();

    public void baseOpened() => onBaseOpened?.Invoke();

    public void lobbyStartedConnecting() => onLobbyStartedConnecting?.Invoke();

    public void baseLayoutChanged() => onBaseLayoutChanged?.Invoke();

    public void baseSkinChanged() => onBaseSkinChanged?.Invoke();

    public void baseSlotInitialized(SlotGO slotGO) => onBaseSlotInitialized?.Invoke(slotGO);

    public void showBaseUnitCard(IUnit unit, SceneObject go) => onShowBaseUnitCard?.Invoke(unit, go);

    public void showBaseEquipmentCard(IUnit unit, SceneObject go) => onShowBaseEquipmentCard?.Invoke(unit, go);

    public void baseSlotContentDetailShown(SceneObject go) => onBaseSlotContentDetailShown?.Invoke(go);

    public void baseSlotContentDeployed(IUnit content) => onBaseSlotContentDeployed?.Invoke(content);

    public void baseCapsuleShown(int slotId, SceneObject go) => onBaseCapsuleShown?.Invoke(slotId, go);

    public void baseCapsuleDetailShown(bool speedup, SceneObject go) => onBaseCapsuleDetailShown?.Invoke(speedup, go);

    public void baseCapsuleDetailHidden() => onBaseCapsuleDetailHidden?.Invoke();

    public void baseCapsuleUnlock(int price) => onBaseCapsuleUnlock?.Invoke(price);

    public void baseEquipmentDestroyed(UnitType id, bool enemy) => onBaseEquipmentDestroyed?.Invoke(id, enemy);

    public void unitCardGained(int unitId, int amount) => onUnitCardGained?.Invoke(unitId, amount);

    public void unitUpgraded(int unitId, int unitLevel) => onUnitUpgraded?.Invoke(unitId, unitLevel);

    public void unitUpgradedShop(int unitId, int price, int level) => onUnitUpgradedShop?.Invoke(unitId, price, level);

    /// <summary>
    /// One event serves both values of shown, so a handler must check the flag before it treats the
    /// call as a detail being opened.
    /// </summary>
    public void unitDetailShown(bool shown, IUnit unit, TutorialElement tutElement, TutorialElement closeTut) =>
        onUnitDetailShown?.Invoke(shown, unit, tutElement, closeTut);

    public void capsulePurchaseClicked(string capsule) => onCapsulePurchaseClicked?.Invoke(capsule);

    public void capsulePurchased(string capsule) => onCapsulePurchased?.Invoke(capsule);

    public void capsulePurchaseUnsuccesful(string capsule) => onCapsulePurchaseUnsuccesful?.Invoke(capsule);

    public void capsuleUnlockUnsuccesful(string capsule) => onCapsuleUnlockUnsuccesful?.Invoke(capsule);

    public void dailyOffersReloaded() => onDailyOffersReloaded?.Invoke();

    public void gameSceneExit() => onGameSceneExit?.Invoke();

    public void dailyRewardCollected() => onDailyRewardCollected?.Invoke();

    public void dailyRewardShown(TimeSpan time) => onDailyRewardShown?.Invoke(time);

    public void questCompleted(string questName) => onQuestCompleted?.Invoke(questName);

    public void questSkipped(string questName) => onQuestSkipped?.Invoke(questName);

    /// <summary>
    /// The event has no parameter, so the quest's name stops here and handlers learn only that
    /// there is a new quest.
    /// </summary>
    public void newQuest(string questName) => onNewQuest?.Invoke();

    public void questRewardCollected() => onQuestRewardCollected?.Invoke();

    public void questPanelOpened() => onQuestPanelOpened?.Invoke();

    public void questViewed(string questName) => onQuestViewed?.Invoke(questName);

    public void baseSlotContentChanged(int slotId, int contentId) => onBaseSlotContentChanged?.Invoke(slotId, contentId);

    public void mainMenuOpened(SceneObject pve, SceneObject pvp) => onMainMenuOpened?.Invoke(pve, pvp);

    public void scenarioEnter() => onScenarioEnter?.Invoke();

    public void multiplayerEnter() => onMultiplayerEnter?.Invoke();

    public void brawlEnter() => onBrawlEnter?.Invoke();

    public void brawlEntered() => onBrawlEntered?.Invoke();

    public void unitUISpawned(SceneObject right, SceneObject shoot, SceneObject jump) =>
        onUnitUISpawned?.Invoke(right, shoot, jump);

    public void victoryScreenShown(TutorialElement exit, TutorialElement collect) => onVictoryScreenShown?.Invoke(exit, collect);

    public void ShopOpened() => onShopOpened?.Invoke();

    public void unitShownInShop(IUnit unit, TutorialElement go) => onUnitShownInShop?.Invoke(unit, go);

    public void firstMissionShown(SceneObject button) => onFirstMissionShown?.Invoke(button);

    public void secondMissionShown(SceneObject button) => onSecondMissionShown?.Invoke(button);

    public void unitAvailableIngame(int unitID, SceneObject button) => onUnitAvailableIngame?.Invoke(unitID, button);

    public void unitSelectionShown() => onUnitSelectionShown?.Invoke();

    /// <summary>
    /// Raises onUnitReadyToClone, whose name differs from this method's; a search for one does not
    /// lead to the other.
    /// </summary>
    public void unitSelected(SceneObject go) => onUnitReadyToClone?.Invoke(go);

    public void startedCloning() => onStartCloning?.Invoke();

    public void shoot() => onShoot?.Invoke();

    public void goRight() => onGoRight?.Invoke();

    public void friendListUpdated() => onFriendListUpdated?.Invoke();

    public void ingameMoneyAdded() => onIngameMoneyAdded?.Invoke();

    public void capsuleCardsShown() => onCapsuleCardsShown?.Invoke();

    public void containerOpened() => onContainerOpened?.Invoke();

    public void containerOpeningEnded() => onContainerOpeningEnded?.Invoke();

    public void SingleplayerTutorialFinished() => onSingleplayerTutorialFinished?.Invoke();

    public void MultiplayerTutorialFinished() => onMultiplayerTutorialFinished?.Invoke();

    public void skinPurchased(UnitSkinPartSetting skin) => onSkinPurchased?.Invoke(skin);

    public void watchedVideoShop() => onWatchedVideoShop?.Invoke();

    public void multiplayerUnlocked() => onMultiplayerUnlocked?.Invoke();

    /// <summary>
    /// Handlers are called for both values of on, so they must read it and not take the call itself
    /// as a skin being put on.
    /// </summary>
    public void skinEquipped(int skinId, bool on) => onSkinEquipped?.Invoke(skinId, on);

    public void firstPvPMissionShown(SceneObject button) => onFirstPvPMissionShown?.Invoke(button);

    public void secondPvPMissionShown(SceneObject button) => onSecondPvPMissionShown?.Invoke(button);

    public void moneyAdded() => onMoneyAdded?.Invoke();

    /// <summary>
    /// A ranked win raises onSkirmishWon with false and then onSkirmishRankedEnded; any other
    /// ranked result raises only the latter. A casual win raises only onSkirmishWon with true, and
    /// a casual match without a victory raises nothing.
    /// </summary>
    public void skirmishMatchEnded(SkirmishMatchResultData data)
    {
        if (data.result == SkirmishMatchResult.VICTORY)
            onSkirmishWon?.Invoke(data.casualMode);
        // Not an else of the test above, because a ranked victory has to reach both events.
        if (!data.casualMode)
            onSkirmishRankedEnded?.Invoke(data);
    }

    // Listeners store their progress on a scene change; leaving the game must count as one.
    protected override void OnPause(bool paused)
    {
        // Only entering the pause counts; coming back raises nothing.
        if (paused)
            sceneChanged();
    }

    /// <summary>
    /// Quitting need not be preceded by a pause, so without this call listeners could miss their
    /// last chance to store progress.
    /// </summary>
    protected override void OnQuit() => sceneChanged();

    /// <summary>
    /// Copying this struct copies the references to its two lists, not their contents, so handlers
    /// share them with the caller. Equality compares the lists by reference too: two results with
    /// the same clones in separate lists are not equal.
    /// </summary>
    public record struct SkirmishMatchResultData(
        bool casualMode,
        SkirmishMatchResult result,
        List<int> clonesUsedDefend,
        List<int> clonesUsedAttack,
        CloneBase cloneBase,
        float time);
}
