/*
 * Builds the table that ties each backend call to the service method answering it. For creates one
 * CallRouter, passes it through the three mapping methods and adds the room calls, and the result
 * then serves the requests. The kind of registration decides what a handler is given: Open passes
 * the request alone, OpenFrom puts its source first, and SignedIn puts first the account that the
 * bearer token belongs to. The order of registration does not matter, but a path can be registered
 * only once, since the router's dictionary throws on a second.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

/// <summary>Which service answers which call.</summary>
internal static class BackendRoutes
{
    private const int MaxPlayersInQuery = 100;

    public static CallRouter For(Backend backend, RoomRegion[] regions, ILogger log)
    {
        // Authenticate runs on each SignedIn call, before the body is read, and gets an empty
        // string where no bearer token was sent.
        var router = new CallRouter(backend.SignIns.Authenticate, log);
        MapIdentity(router, backend.SignIns, backend.Games);
        MapData(router, backend);
        MapFunctions(router, backend);
        // The array is captured when the router is built, so every caller gets the same regions.
        router.Open(RoomCalls.GetRegions, _ => regions);
        // The token to check arrives in the body, so this call needs no bearer token of its own.
        router.Open(RoomCalls.CheckToken, hello =>
            backend.SignIns.IsValidRoomToken(hello.Username, hello.ApplicationId, hello.Token));
        return router;
    }

    private static void MapIdentity(CallRouter router, SignIns signIns, GamesProfiles games)
    {
        router.OpenFrom(Calls.GamesSignIn, (source, passphrase) => games.SignIn(passphrase, source));
        router.Open(Calls.GamesResume, games.Resume);
        router.Open(Calls.ReportAchievement, games.Report);

        // The route fixes the kind of link, so a caller cannot name another kind in the request.
        router.OpenFrom(Calls.SignInWithDevice, (source, proof) => signIns.SignIn(LinkKind.Device, proof, source));
        router.OpenFrom(Calls.SignInWithGames, (source, proof) => signIns.SignIn(LinkKind.Games, proof, source));
        router.OpenFrom(Calls.SignInWithSocialNetwork, (source, proof) => signIns.SignIn(LinkKind.SocialNetwork, proof, source));
        router.OpenFrom(Calls.SignInWithEmail, (source, passphrase) => signIns.SignInWithEmail(passphrase, source));
        router.OpenFrom(Calls.RegisterWithEmail, (source, passphrase) => signIns.RegisterWithEmail(passphrase, source));

        // The account linked is the one the bearer token belongs to, not one named in the body.
        router.SignedIn(Calls.LinkDevice, (caller, proof) => signIns.Link(caller, LinkKind.Device, proof));
        router.SignedIn(Calls.LinkGames, (caller, proof) => signIns.Link(caller, LinkKind.Games, proof));
        router.SignedIn(Calls.LinkSocialNetwork, (caller, proof) => signIns.Link(caller, LinkKind.SocialNetwork, proof));
        // The caller must be signed in, but the answer does not depend on who it is.
        router.SignedIn(Calls.FindGamesLinks, (_, query) => signIns.FindGamesLinks(query.Ids));
        router.SignedIn(Calls.GetRoomToken, (caller, request) => signIns.IssueRoomToken(caller, request.ApplicationId));
    }

    private static void MapData(CallRouter router, Backend backend)
    {
        router.Open(Calls.GetRemoteValues, _ => backend.RemoteValues.All());
        router.SignedIn(Calls.GetTitleData, (_, _) => backend.TitleData.All());

        // Info takes the account looked up first and the one asking second, the reverse of the
        // order in which the handler receives them.
        router.SignedIn(Calls.GetAccountInfo, (caller, account) => backend.Accounts.Info(account.BackendId, caller));
        // The name is resolved to an account id first, and the answer then comes from the same
        // Info as above.
        router.SignedIn(Calls.FindAccount, (caller, query) =>
            backend.Accounts.Info(backend.Accounts.IdOf(query.DisplayName), caller));
        router.SignedIn(Calls.SetDisplayName, (caller, name) => backend.Accounts.Rename(caller, name.DisplayName));

        router.SignedIn(Calls.GetUserData, (caller, query) => backend.UserData.Read(caller, query.Keys));
        router.SignedIn(Calls.UpdateUserData, (caller, update) => backend.UserData.Update(caller, update.Data));

        // Methods whose parameters are already the caller and the request are passed as they are,
        // without a lambda.
        router.SignedIn(Calls.SetStatistic, backend.Leaderboards.Set);
        router.SignedIn(Calls.GetLeaderboard, (_, query) => backend.Leaderboards.Page(query));
        router.SignedIn(Calls.GetLeaderboardAroundPlayer, backend.Leaderboards.Around);

        router.SignedIn(Calls.GetFriends, (caller, _) => backend.Friends.Of(caller));
        router.SignedIn(Calls.AddFriend, (caller, friend) => backend.Friends.Add(caller, friend.BackendId));
        router.SignedIn(Calls.RemoveFriend, (caller, friend) => backend.Friends.Remove(caller, friend.BackendId));
    }

    private static void MapFunctions(CallRouter router, Backend backend)
    {
        router.SignedIn(ServerFunctions.SetOnline, (caller, _) => backend.Accounts.Heartbeat(caller));
        // Text makes the answer a string of JSON, which the router encodes once more as a JSON
        // string, so the client has to parse twice.
        router.SignedIn(ServerFunctions.GetPlayersData, (_, query) => Text(PlayersData(backend, query)));
        // A null from TimeAway becomes a refusal here rather than an empty answer.
        router.SignedIn(ServerFunctions.GetOnlineTime, (_, query) =>
            backend.Accounts.TimeAway(query.PlayerId) ?? throw Accounts.Unknown());
        router.SignedIn(ServerFunctions.GetChallengesState, (_, _) => Text(backend.Challenges.Now()));
        router.SignedIn(ServerFunctions.GetServerTime, (_, _) => Digits(backend.Clock.UnixMilliseconds()));
        router.SignedIn(ServerFunctions.GetMultiplayerInvites, (caller, _) => Text(backend.Invitations.For(caller)));
        router.SignedIn(ServerFunctions.InviteToMultiplayerMatch, backend.Invitations.Send);
        router.SignedIn(ServerFunctions.RegisterReferral, backend.Referrals.Register);
        router.SignedIn(ServerFunctions.GetReferredCount, (caller, _) => Digits(backend.Referrals.CountFor(caller)));
    }

    private static ItemList<PlayerData> PlayersData(Backend backend, PlayersQuery query)
    {
        // The ids are themselves JSON text inside the request. Malformed text throws a
        // JsonException, which the router answers as a bad request.
        var ids = JsonSerializer.Deserialize<ItemList<string>>(query.PlayerIds, Wire.Json)?.Items;
        // The pattern also fails on null, so a missing list is refused with the same message,
        // while an empty one passes and gives an empty answer.
        Refusal.Unless(ids is { Length: <= MaxPlayersInQuery }, $"Name at most {MaxPlayersInQuery} players.");
        var away = backend.Accounts.TimesAway(ids);
        // Ids that TimesAway did not return are dropped without an error, and the rest keep their
        // order and repeats: b, x, b with x absent gives b, b. The query runs only when it is
        // spread into the array below.
        var players =
            from id in ids
            where away.ContainsKey(id)
            select new PlayerData(id, backend.Leaderboards.ValueOf(id, Statistics.SkirmishScore), away[id]!.Value);
        return new([.. players]);
    }

    private static string Text<T>(T value) => JsonSerializer.Serialize(value, Wire.Json);

    /// <summary>
    /// The invariant culture keeps the text the same whatever the machine's regional settings.
    /// </summary>
    private static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);
}
