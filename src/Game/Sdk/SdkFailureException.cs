namespace Game.Sdk;

/// <summary>A local SDK's configured failure.</summary>
public sealed class SdkFailureException(string message) : Exception(message);
