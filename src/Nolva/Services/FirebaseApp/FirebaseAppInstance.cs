namespace Nolva.Services.FirebaseApp;

/// <summary>A started Firebase app; the default one is named "[DEFAULT]".</summary>
public sealed record FirebaseAppInstance(string Name)
{
    /// <summary>The name of the default app.</summary>
    public const string DefaultName = "[DEFAULT]";
}
