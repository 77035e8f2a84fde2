namespace Engine.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>The server answered with a success status.</summary>
    Success,

    /// <summary>No answer: no network, an unknown host, a refused or dropped connection, a cancelled request.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 200–299, or with an answer too large to read.</summary>
    ProtocolError,
}
