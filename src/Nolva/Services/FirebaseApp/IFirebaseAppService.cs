namespace Nolva.Services.FirebaseApp;

/// <summary>The started Firebase app.</summary>
public interface IFirebaseAppService : INolvaService
{
    /// <summary>The default app, or null while (or because) the dependencies were not resolved.</summary>
    FirebaseAppInstance? Instance { get; }
}
