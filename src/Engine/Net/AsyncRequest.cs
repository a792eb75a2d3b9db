namespace BumpCity.Engine;

/// <summary>
/// A request that runs on a background task and is awaited by a routine with <c>yield return request;</c>.
/// The routine resumes on the main thread in a later frame, once <see cref="isDone"/> is true.
/// A failure never throws: it ends with a <see cref="result"/> other than Success and an
/// <see cref="error"/> text that names what was asked for and why it failed.
/// </summary>
public abstract class AsyncRequest : CustomYieldInstruction
{
    // written by the background task before the done flag, read after it
    private RequestResult _result = RequestResult.InProgress;
    private string? _error;
    private byte[] _bytes = [];
    private volatile bool _done;
    private string? _text;

    public bool isDone => _done;

    public RequestResult result => _done ? _result : RequestResult.InProgress;

    /// <summary>Null while running and after success; otherwise what failed and why.</summary>
    public string? error => _done ? _error : null;

    /// <summary>The content received; empty until done and after a failure to reach anything.</summary>
    public byte[] bytes => _done ? _bytes : [];

    /// <summary>The content as UTF-8 text (a leading byte-order mark is dropped); empty until done.</summary>
    public string text => _done ? _text ??= Utf8Text.Decode(_bytes) : string.Empty;

    public override bool keepWaiting => !_done;

    /// <summary>Runs <paramref name="work"/> off the calling thread; whatever it throws becomes a failure described by <paramref name="describe"/>.</summary>
    private protected void Run(Func<Task> work, Func<Exception, (RequestResult Result, string Error)> describe)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                await work().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                (RequestResult result, string error) = describe(e);
                Finish(result, error, []);
            }
        });
    }

    private protected void Finish(RequestResult result, string? error, byte[] content)
    {
        _result = result;
        _error = error;
        _bytes = content;
        _done = true;
    }
}
