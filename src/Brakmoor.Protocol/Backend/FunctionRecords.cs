using System.Text.Json.Serialization;

namespace Brakmoor.Protocol;

/// <summary>How an array travels inside a text.</summary>
public sealed record ItemList<T>([property: JsonPropertyName("Items")] T[] Items);

/// <param name="PlayerIds">The JSON of an <see cref="ItemList{T}"/> of backend ids.</param>
public sealed record PlayersQuery(string PlayerIds);

public sealed record PlayerQuery(string PlayerId);

/// <param name="lastOnlineTime">Milliseconds since the player's last heartbeat.</param>
public sealed record PlayerData(string? playerId = null, int playerRating = 0, ulong lastOnlineTime = 0);

/// <summary>The challenge schedule. Times are Unix milliseconds: this challenge's end and the next one's start.</summary>
public sealed record BrawlData(long end = 0, long start = 0, int index = 0, int week = 0, int count = 0, int nextIndex = 0);

public sealed record InvitationRequest(string InvitedPlayerId, int LevelId, string RoomId, string GameVersion);

public sealed record PendingInvitation(int LevelId, string Inviter, string InviterNickname, string RoomId, string GameVersion);

public sealed record PendingInvitations(PendingInvitation[] Invites);

public sealed record Referral(string Inviter, string AdId);
