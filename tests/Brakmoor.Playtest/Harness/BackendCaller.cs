/*
 * Sends typed calls to the backend as JSON posts and turns its error answers into exceptions.
 * SignIn obtains a session and passes it to Use, which puts its token on the shared client, so
 * requests sent before either of them carry no authorization.
 */
using System.Net.Http.Json;
using Brakmoor.Protocol;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>A player as the backend sees one, without a game, on a connection of its own.</summary>
public sealed class BackendCaller(Uri server) : IDisposable
{
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };

    public Session Session { get; private set; } = new("", "");

    public string Id => Session.BackendId;

    public async Task<BackendCaller> SignIn(string deviceId) => Use(await Send(Calls.SignInWithDevice, new(deviceId)));

    /// <summary>
    /// Replaces any earlier session, and returns the caller itself so that calls can be chained.
    /// </summary>
    public BackendCaller Use(Session session)
    {
        Session = session;
        Http.DefaultRequestHeaders.Authorization = new("Bearer", session.Token);
        return this;
    }

    /// <exception cref="Refusal">The server turned the request down.</exception>
    public async Task<TAnswer> Send<TRequest, TAnswer>(Call<TRequest, TAnswer> call, TRequest request)
    {
        using var response = await Http.PostAsJsonAsync(call.Path, request, Wire.Json);
        if (response.IsSuccessStatusCode)
            return (await response.Content.ReadFromJsonAsync<TAnswer>(Wire.Json))!;
        // A failed status is expected to carry a BackendError, whose code and message go into the
        // exception.
        var error = (await response.Content.ReadFromJsonAsync<BackendError>(Wire.Json))!;
        throw new Brakmoor.Server.Refusal(error.Code, error.Message);
    }

    public Task<TAnswer> Send<TAnswer>(Call<Nothing, TAnswer> call) => Send(call, Nothing.Value);

    public void Dispose() => Http.Dispose();
}
