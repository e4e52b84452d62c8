namespace Brakmoor.Game;

public class ChargeIndicatorController : Component
{
    /// <summary>Less than this is rounding, not ammunition.</summary>
    protected const float Empty = 0.003f;

    public UiImage? image;

    /// <summary>The gauge's name beside its bar, which says when the bar is spent.</summary>
    public Label? name;

    public string title = "";

    public Color color, spentColor;

    private bool? spent;

    /// <summary>From 0 to 1; <paramref name="ready"/>, where the owner knows it, whether what is held is enough to use.</summary>
    public virtual void setCharge(float charge, bool? ready = null)
    {
        image?.Fill = charge;
        if (name is null)
            return;
        // Spent from empty until it fires again, since a sliver refilled fires nothing yet.
        bool now = ready is { } enough ? !enough
            : charge <= Empty || (spent == true && charge < ChargedShootingManager.LeastCharge);
        if (now == spent)
            return;
        spent = now;
        name.Text = now ? $"{title} empty" : title;
        name.Color = now ? spentColor : color;
        image?.Color = now ? spentColor : color;
    }
}

/// <summary>One picture for each shot that is left.</summary>
public sealed class SniperAmmoIndicator : ChargeIndicatorController
{
    public UiImage[] ammoImages = [];

    public override void setCharge(float charge, bool? ready = null)
    {
        float share = 1f / ammoImages.Length;
        foreach (var round in ammoImages)
        {
            round.Owner.Active = charge > Empty && charge >= 0.99f * share;
            charge -= share;
        }
    }
}

/// <summary>One picture for each shot; the one being reloaded fills up.</summary>
public sealed class GrenadierAmmoIndicator : ChargeIndicatorController
{
    public UiImage[] ammoImages = [];

    public override void setCharge(float charge, bool? ready = null)
    {
        float share = 1f / ammoImages.Length;
        foreach (var round in ammoImages)
        {
            round.Fill = charge > Empty ? Math.Min(1, charge / share) : 0;
            charge -= share;
        }
    }
}
