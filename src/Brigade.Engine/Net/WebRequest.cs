using Brigade.Engine.Core;

namespace Brigade.Engine.Net;

/// <summary>An HTTP GET whose completion a routine waits for; the answer is read on the main thread.</summary>
public sealed class WebRequest : IYieldInstruction
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private Task<(string? Error, int Code, string Text)>? task;

    private WebRequest(string url, TimeSpan timeout)
    {
        Url = url;
        Timeout = timeout;
    }

    public string Url { get; }
    public TimeSpan Timeout { get; }

    public static WebRequest Get(string url, TimeSpan? timeout = null) => new(url, timeout ?? TimeSpan.FromSeconds(10));

    /// <summary>Starts the request; a routine yields the request itself to wait for it.</summary>
    public WebRequest Send()
    {
        task ??= Run();
        return this;
    }

    public bool IsDone => task is { IsCompleted: true };

    /// <summary>Null when the request completed with a success status; otherwise a short reason.</summary>
    public string? Error => IsDone ? task!.Result.Error : null;

    public int ResponseCode => IsDone ? task!.Result.Code : 0;

    public string Text => IsDone ? task!.Result.Text : "";

    bool IYieldInstruction.KeepWaiting => task != null && !task.IsCompleted;

    private async Task<(string? Error, int Code, string Text)> Run()
    {
        if (!UrlRules.IsWebAddress(Url)) return ("not an http or https address", 0, "");
        using var cts = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await Client.GetAsync(Url, cts.Token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            return (response.IsSuccessStatusCode ? null : $"HTTP {code}", code, body);
        }
        catch (OperationCanceledException)
        {
            return ("timed out", 0, "");
        }
        catch (HttpRequestException e)
        {
            return ("connection failed: " + e.Message, 0, "");
        }
    }
}
