namespace Game.App.Services.AppUpdate;

/// <summary>What the store says about a newer version.</summary>
public sealed record AppUpdateInfo(bool UpdateAvailable, bool InProgress)
{
    public static AppUpdateInfo NoUpdate { get; } = new(false, false);
}
