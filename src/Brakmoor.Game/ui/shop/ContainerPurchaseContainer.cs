/*
 * Shows a capsule with its price and opens the capsule detail on a click, handing over the same
 * price that the label shows. Nothing is spent here.
 */
namespace Brakmoor.Game;

/// <summary>A capsule on sale for coins. The capsule detail makes the purchase.</summary>
public sealed class ContainerPurchaseContainer : Component
{
    public CapsuleType capsuleType = null!;
    public Label containerTitle = null!;
    public Label priceText = null!;
    public int price;
    public UiImage capsuleImage = null!;

    public void clicked()
    {
        ShopNavigator.instance.showCapsulePurchase(capsuleType, price);
        GlobalCallbacksManager.Instance.capsulePurchaseClicked(capsuleType.capsuleNameShort);
    }

    protected override void OnCreate()
    {
        // A remote price of 0 keeps the price set on the component. This runs before the first
        // frame, which writes the label.
        if (RemoteConfigManager.Instance.getCapsulePrice(capsuleType.capsuleId) is not 0 and var remotePrice)
            price = remotePrice;
    }

    protected override void OnFirstFrame()
    {
        containerTitle.Text = capsuleType.capsuleName;
        priceText.Text = price.ToString();
        capsuleImage.Sprite = capsuleType.icon;
    }
}
