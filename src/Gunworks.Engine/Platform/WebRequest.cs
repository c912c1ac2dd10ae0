namespace Gunworks.Engine;

/// <summary>
/// A GET request with a time-out, waited on by a routine (yield it): the answer arrives on another thread and is
/// only read on the main thread. The time-out counts on the game's unscaled clock as well as the wall clock, so a
/// manual clock in tests ends the wait as a real one does.
/// </summary>
public sealed class WebRequest : CustomYieldInstruction, IDisposable
{
    // Answers are small configuration records; anything far larger is refused rather than held in memory.
    private static readonly HttpClient Client = new() { MaxResponseContentBufferSize = 1024 * 1024 };

    private readonly CancellationTokenSource _cancel = new();
    private readonly double _deadline;
    private volatile Answer? _answer;

    static WebRequest() => StaticState.Register(() => Transport = null);

    private WebRequest(string url, double timeoutSeconds)
    {
        _deadline = Time.unscaledTimeAsDouble + timeoutSeconds;
        _cancel.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        var send = Transport ?? SendOverNetwork;
        _ = Run(send, url);
    }

    /// <summary>How requests are answered: the network when none is set; tests put a fake or an unreachable one here.</summary>
    public static Func<string, CancellationToken, Task<string>>? Transport { get; set; }

    /// <summary>Whether the request has ended: answered, failed or timed out.</summary>
    public bool isDone => _answer is not null || TimedOut;

    /// <summary>Whether an answer with a success status arrived in time.</summary>
    public bool Succeeded => _answer is { Error: null } && !_cancel.IsCancellationRequested;

    /// <summary>The answer's text, or none.</summary>
    public string? Text => Succeeded ? _answer!.Text : null;

    /// <summary>Why the request failed, or none.</summary>
    public string? Error => Succeeded ? null : _answer?.Error ?? (TimedOut ? "timed out" : null);

    /// <inheritdoc />
    public override bool keepWaiting => !isDone;

    private bool TimedOut => Time.unscaledTimeAsDouble >= _deadline || _cancel.IsCancellationRequested;

    /// <summary>Starts a GET request of the address.</summary>
    public static WebRequest Get(string url, double timeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new WebRequest(url, timeoutSeconds);
    }

    /// <summary>Gives up the request if it is still running.</summary>
    public void Dispose()
    {
        if (!_cancel.IsCancellationRequested) _cancel.Cancel();
        _cancel.Dispose();
    }

    private async Task Run(Func<string, CancellationToken, Task<string>> send, string url)
    {
        try
        {
            _answer = new Answer(await send(url, _cancel.Token).ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or IOException or UriFormatException)
        {
            _answer = new Answer(null, e.Message);
        }
    }

    private static async Task<string> SendOverNetwork(string url, CancellationToken cancel)
    {
        using var response = await Client.GetAsync(new Uri(url), cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
    }

    private sealed record Answer(string? Text, string? Error);
}
