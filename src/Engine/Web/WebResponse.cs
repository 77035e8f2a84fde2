namespace Engine.Web;

/// <summary>The end of a web request: its result, the HTTP status (0 without an answer), the body text and the error.</summary>
public sealed record WebResponse(WebRequestResult Result, int StatusCode, string Text, string Error)
{
    /// <summary>True when the request succeeded.</summary>
    public bool IsSuccess => Result == WebRequestResult.Success;
}
