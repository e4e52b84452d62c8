namespace Brakmoor.Game;

/// <summary>The money of the running match.</summary>
public sealed class newMoneyTextManager : Component
{
    public static newMoneyTextManager instance = null!;

    public Label text = null!;

    public void setMoney(int amount) => text.Text = $"{amount}";

    protected override void OnCreate() => instance = this;
}
