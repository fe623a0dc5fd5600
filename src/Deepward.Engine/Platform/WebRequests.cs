using Deepward.Engine.Timing;

namespace Deepward.Engine.Platform;

/// <summary>A form post in flight. Yield it in a sequence; when it is done, read <see cref="Answer"/> on the main loop.</summary>
public sealed class WebRequest : IWaitCondition
{
    private readonly Task<WebAnswer> task;

    internal WebRequest(Task<WebAnswer> task)
    {
        this.task = task;
    }

    public bool IsDone => task.IsCompleted;
    public bool KeepWaiting => !task.IsCompleted;

    /// <summary>The answer, or an error answer when the request failed or is not done.</summary>
    public WebAnswer Answer =>
        task.IsCompletedSuccessfully ? task.Result
        : task.IsCompleted ? new WebAnswer(null, task.Exception?.GetBaseException().Message ?? "cancelled")
        : new WebAnswer(null, "not done");
}

/// <summary>Starts HTTP form posts through the host's port.</summary>
public sealed class WebRequests
{
    private readonly IHttpClientPort port;

    internal WebRequests(IHttpClientPort port)
    {
        this.port = port;
    }

    public WebRequest PostForm(string url, IReadOnlyDictionary<string, string>? fields = null, CancellationToken cancel = default) =>
        PostForm(url, fields, bearerToken: null, cancel);

    /// <summary>A form post that carries a session token in its Authorization header.</summary>
    public WebRequest PostForm(string url, IReadOnlyDictionary<string, string>? fields, string? bearerToken, CancellationToken cancel = default)
    {
        var sent = fields ?? new Dictionary<string, string>();
        return new WebRequest(Task.Run(() => port.PostFormAsync(url, sent, bearerToken, cancel), cancel));
    }
}
