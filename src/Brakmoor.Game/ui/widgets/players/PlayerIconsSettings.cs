namespace Brakmoor.Game;

public sealed record PlayerIcon(Sprite icon)
{
    public Sprite getIcon() => icon;
}

public sealed class PlayerIconsSettings(List<PlayerIcon> icons)
{
    public const string PATH = "Settings/PlayerIcons/PlayerIconSettings";

    public static PlayerIconsSettings getSettings() => Assets.Load<PlayerIconsSettings>(PATH);

    public List<PlayerIcon> getIcons() => icons;

    /// <summary>The same for a nickname on every device, which the runtime's own string hash is not.</summary>
    public PlayerIcon getDefaultIcon(string? nickname) =>
        nickname is null ? icons[0]
        : new Dice(nickname.Aggregate(0L, (hash, letter) => unchecked(hash * 31 + letter))).Pick(icons);
}

public static class PlayerNames
{
    /// <summary>Shows a nickname as it was typed, with its default icon.</summary>
    public static void show(string? nickname, Label? name, UiImage icon)
    {
        name?.Plain = true;
        name?.Text = nickname ?? "";
        icon.Sprite = PlayerIconsSettings.getSettings().getDefaultIcon(nickname).getIcon();
    }
}
