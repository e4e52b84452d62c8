namespace Brakmoor.Game;

/// <summary>Shows one notification for a few seconds, across scene changes, or until it is clicked.</summary>
public sealed class NotificationBanner : Component
{
    public const string PATH = "prefabs/ui/NotificationBanner";

    private const float Seconds = 6;
    private const float FadeSeconds = 0.25f;

    public UiGroup group = null!;
    public UiImage icon = null!;
    public Label title = null!;
    public Label text = null!;

    /// <summary>Sprite paths by icon id. Any other id is taken to be a sprite's path itself.</summary>
    public Dictionary<string, string> icons = [];

    private Action open = null!;
    private float age;

    public static NotificationBanner Show(Notification notification, NotificationChannel? channel, Action open)
    {
        var banner = Template.Load(PATH).Spawn().Require<NotificationBanner>();
        banner.Owner.SurviveSceneLoads();
        banner.open = open;
        banner.group.Alpha = 0;
        (banner.title.Text, banner.text.Text) = (notification.Title ?? channel?.Name ?? "", notification.Text);
        if (notification.LargeIcon is { } id)
            banner.icon.Sprite = Sprite.Load(banner.icons.GetValueOrDefault(id, id));
        return banner;
    }

    public void clicked()
    {
        Owner.Destroy();
        open();
    }

    protected override void OnFrame()
    {
        // A long frame, as after the window was minimised, must not use up its time on screen.
        age += Math.Min(Clock.RealDelta, FadeSeconds);
        group.Alpha = Maths.Clamp01(Math.Min(age, Seconds - age) / FadeSeconds);
        if (age >= Seconds)
            Owner.Destroy();
    }
}
