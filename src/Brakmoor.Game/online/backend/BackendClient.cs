using System.Net.Http.Json;
using System.Text.Json;

namespace Brakmoor.Game;

/// <summary>The line to the server. Every request answers exactly once, on a later frame, with a result or an error.</summary>
public static class BackendClient
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
    {
        MaxResponseContentBufferSize = 8 * Wire.MaxBodyBytes,
    };

    private static Func<Task<Uri>>? locate;

    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(8);

    /// <summary>Null while signed out.</summary>
    public static string? SessionToken { get; set; }

    /// <summary>Completes once the server's address is known: a built-in server may still be starting.</summary>
    public static Task<Uri> Address => locate?.Invoke() ?? Task.FromException<Uri>(new IOException("There is no server."));

    public static void UseServer(Func<Task<Uri>> address) => locate = address;

    /// <param name="onError">The error has been logged as a warning already.</param>
    public static void Send<TRequest, TAnswer>(
        Call<TRequest, TAnswer> call, TRequest request, Action<TAnswer>? onAnswer = null, Action<BackendError>? onError = null)
    {
        var (address, token, timeout) = (Address, SessionToken, Timeout);
        Background.Run(() => Exchange(call, request, address, token, timeout), outcome =>
        {
            if (outcome.Error is not { } error)
            {
                onAnswer?.Invoke(outcome.Answer!);
                return;
            }

            // The menus sign in again when they find the player signed out.
            if (error.Code == ErrorCodes.NotSignedIn && token == SessionToken)
                SessionToken = null;
            OnErrorShared(error, call.Name);
            onError?.Invoke(error);
        });
    }

    /// <summary>For routines, which wait on the reply instead of being called back.</summary>
    public static Reply<TAnswer> Ask<TRequest, TAnswer>(Call<TRequest, TAnswer> call, TRequest request)
    {
        var reply = new Reply<TAnswer>();
        Send(call, request, reply.Answer, reply.Fail);
        return reply;
    }

    /// <summary>For callers that take a failure for no answer.</summary>
    public static void SendOrNull<TRequest, TAnswer>(Call<TRequest, TAnswer> call, TRequest request, Action<TAnswer?> callback)
        where TAnswer : class => Send(call, request, callback, _ => callback(null));

    /// <summary>Calls a server function whose answer is a text; one that cannot be read is a failed call.</summary>
    public static void CallFunction<TRequest, TResult>(
        Call<TRequest, string> function, TRequest request, Action<TResult> callback, Action<BackendError>? onError = null)
    {
        void read(string text)
        {
            if (StoredJson.TryRead(text, out TResult? result))
            {
                callback(result);
                return;
            }

            var error = new BackendError(ErrorCodes.Unreachable, "The answer cannot be read.");
            OnErrorShared(error, function.Name);
            onError?.Invoke(error);
        }

        Send(function, request, read, onError);
    }

    public static void OnErrorShared(BackendError error, string source) => Log.Warning($"{source}: {error.Code} {error.Message}");

    private static async Task<(TAnswer? Answer, BackendError? Error)> Exchange<TRequest, TAnswer>(
        Call<TRequest, TAnswer> call, TRequest request, Task<Uri> address, string? token, TimeSpan timeout)
    {
        using var patience = new CancellationTokenSource(timeout);
        try
        {
            var server = await address.WaitAsync(patience.Token);
            using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, call.Path));
            message.Content = JsonContent.Create(request, options: Wire.Json);
            message.Headers.Authorization = token is null ? null : new("Bearer", token);
            using var response = await Http.SendAsync(message, patience.Token);
            return response.IsSuccessStatusCode
                ? (await Read<TAnswer>(response), null)
                : (default, await Read<BackendError>(response));
        }
        catch (OperationCanceledException)
        {
            return (default, new(ErrorCodes.Unreachable, "The server did not answer in time."));
        }
        catch (Exception error)
        {
            // Anything goes here, down to a built-in server that could not open its database: the game plays on offline.
            return (default, new(ErrorCodes.Unreachable, error.Message));
        }
    }

    private static async Task<T> Read<T>(HttpResponseMessage response) =>
        await response.Content.ReadFromJsonAsync<T>(Wire.Json) ?? throw new JsonException("The answer was empty.");
}
