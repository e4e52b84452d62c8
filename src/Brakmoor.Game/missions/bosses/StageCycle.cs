namespace Brakmoor.Game;

/// <summary>A body that runs its stages one at a time, round and round.</summary>
public abstract class StageCycle<TStage> : mNetworkBehaviour, Dieable
    where TStage : CycleStage
{
    /// <summary>Components of the same object, in the order in which they run.</summary>
    public TStage[] stages = [];

    public int currentStage { get; private set; }

    protected Animator animator => field ??= Owner.Require<Animator>();

    /// <summary>Where the cycle goes on after its last stage.</summary>
    protected virtual int repeatFrom => 0;

    public void startStage(int stage) => stages[currentStage = stage].startStage();

    public virtual void nextStage() => startStage(currentStage + 1 < stages.Length ? currentStage + 1 : repeatFrom);

    public virtual void onDie(bool showAnimation) => animator.SetBool("dead", true);

    public virtual void onDieFinal()
    {
    }

    /// <summary>Wins a boss mission. A boss without a death sequence of its own has its death clip call this.</summary>
    public void dieFinal() => VictoryConditions.instance.IfExists()?.OnBossKilled();

    protected override void OnFirstFrame() => startStage(0);
}
