namespace Brakmoor.Protocol;

/// <summary>A device id, an auth code of the games service or a social network's token.</summary>
public sealed record Credential(string Secret);

public sealed record Passphrase(string Name, string Secret);

public sealed record Session(string BackendId, string Token);

public sealed record AccountRef(string BackendId);

public sealed record AccountName(string DisplayName);

/// <param name="GamesId">The linked games-service player; told to the account's owner only.</param>
public sealed record AccountInfo(string BackendId, string? DisplayName, DateTime Created, string? GamesId);

public sealed record RoomTokenRequest(string ApplicationId);

public sealed record FriendRecord(string BackendId, string? DisplayName, SocialNetworkInfo? SocialNetwork = null);

public sealed record SocialNetworkInfo(string Id, string? FullName);
