namespace Loquard.Common;

/// <summary>The client of the game's own web API.</summary>
public abstract class WebService
{
    static WebService() => World.OnReset(() => Instance = null!);

    protected WebService() => Instance = this;

    /// <summary>The one made last, which in the running game is the only one.</summary>
    public static WebService Instance { get; private set; } = null!;

    public abstract void SetWebToken(string webToken);

    /// <summary>Sends the request and reads the reply as a record, or as it is when T is text. The task never fails.</summary>
    public abstract Task<WebRequestResult<T>> SendRequestAsync<T>(WebRequest request);
}
