namespace Nolva.Services.Gaming;

/// <summary>The engine vendor's online services; nothing to call once they started.</summary>
public interface IGamingService : INolvaService
{
    /// <summary>True once the sign-in succeeded.</summary>
    bool IsInitialized { get; }
}
