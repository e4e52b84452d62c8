using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

/// <summary>Turns HTTP requests into calls of their handlers, and refusals into 4xx answers.</summary>
internal sealed class CallRouter(Func<string, string> authenticate, ILogger log)
{
    private const string Bearer = "Bearer ";

    private readonly Dictionary<string, Func<HttpContext, Task>> routes = [];

    /// <summary>A call that anybody may make.</summary>
    public void Open<TRequest, TAnswer>(Call<TRequest, TAnswer> call, Func<TRequest, TAnswer> handle) =>
        routes.Add(call.Path, async http => await Answer(http, handle(await Read<TRequest>(http))));

    /// <summary>A call that anybody may make, whose handler is first told where it came from; see <see cref="Source"/>.</summary>
    public void OpenFrom<TRequest, TAnswer>(Call<TRequest, TAnswer> call, Func<string, TRequest, TAnswer> handle) =>
        routes.Add(call.Path, async http =>
            await Answer(http, handle(Source.Of(http.Connection.RemoteIpAddress), await Read<TRequest>(http))));

    /// <summary>A call by a signed-in player. The handler's first argument is the account that the token belongs to.</summary>
    public void SignedIn<TRequest, TAnswer>(Call<TRequest, TAnswer> call, Func<string, TRequest, TAnswer> handle) =>
        routes.Add(call.Path, async http =>
        {
            var header = http.Request.Headers.Authorization.ToString();
            var caller = authenticate(header.StartsWith(Bearer, StringComparison.Ordinal) ? header[Bearer.Length..] : "");
            await Answer(http, handle(caller, await Read<TRequest>(http)));
        });

    public void SignedIn<TRequest>(Call<TRequest, Nothing> call, Action<string, TRequest> handle) =>
        SignedIn(call, (caller, request) =>
        {
            handle(caller, request);
            return Nothing.Value;
        });

    public async Task Handle(HttpContext http)
    {
        try
        {
            var route = routes.GetValueOrDefault(http.Request.Path.Value ?? "");
            Refusal.Unless(route is not null, "No such call.", ErrorCodes.NotFound);
            Refusal.Unless(HttpMethods.IsPost(http.Request.Method), "Calls are POST requests.");
            await route(http);
        }
        catch (Refusal refusal)
        {
            await Refuse(http, refusal);
        }
        catch (JsonException error)
        {
            await Refuse(http, new Refusal(ErrorCodes.BadRequest, $"Malformed request at {error.Path ?? "$"}."));
        }
        catch (BadHttpRequestException error)
        {
            var tooLarge = error.StatusCode == StatusCodes.Status413PayloadTooLarge;
            await Refuse(http, new Refusal(tooLarge ? ErrorCodes.TooLarge : ErrorCodes.BadRequest, error.Message));
        }
        catch (Exception error) when (!http.RequestAborted.IsCancellationRequested && !http.Response.HasStarted)
        {
            // The cause goes to the log only: the caller learns that it was the server's fault, and whether waiting helps.
            log.LogError(error, "{Path} failed", http.Request.Path.Value);
            var full = StoreFailure.IsFull(error);
            http.Response.StatusCode = full ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
            await Answer(http, new BackendError(
                ErrorCodes.ServerFault,
                full ? "The server has no room to store this just now. Try again later." : "The server failed. Try again later."));
        }
    }

    private static async Task<T> Read<T>(HttpContext http)
    {
        // Insisting on the JSON type keeps web pages from posting forms to a server on the player's own machine.
        Refusal.Unless(http.Request.HasJsonContentType(), "The body must be application/json.");
        return await JsonSerializer.DeserializeAsync<T>(http.Request.Body, Wire.Json, http.RequestAborted)
            ?? throw new Refusal(ErrorCodes.BadRequest, "The body must be an object.");
    }

    private static Task Answer<T>(HttpContext http, T answer) => http.Response.WriteAsJsonAsync(answer, Wire.Json);

    private static Task Refuse(HttpContext http, Refusal refusal)
    {
        http.Response.StatusCode = refusal.Status;
        return Answer(http, new BackendError(refusal.Code, refusal.Message));
    }
}
