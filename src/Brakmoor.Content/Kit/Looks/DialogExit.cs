namespace Brakmoor.Content;

/// <summary>Moves a dialog out and then switches it off. Switching it off directly is fine too.</summary>
public sealed class DialogExit : Component
{
    public Action? Closed { get; set; }

    public void Close() => Owner.Require<Animator>().SetTrigger("out");

    /// <summary>Called by the closing clip.</summary>
    public void DialogGone()
    {
        Owner.Active = false;
        Closed?.Invoke();
    }
}
