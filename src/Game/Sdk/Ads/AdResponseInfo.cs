namespace Game.Sdk.Ads;

/// <summary>What the SDK knows about the network that served an ad.</summary>
public sealed class AdResponseInfo
{
    private readonly string? _adapter;
    private readonly bool _fails;

    internal AdResponseInfo(string? adapter, bool fails)
    {
        _adapter = adapter;
        _fails = fails;
    }

    /// <summary>The serving adapter's name; may be null, and may throw when the SDK cannot tell.</summary>
    public string? GetMediationAdapterClassName() =>
        _fails ? throw new InvalidOperationException("Response info is not available") : _adapter;
}
