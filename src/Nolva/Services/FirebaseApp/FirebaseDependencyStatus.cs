namespace Nolva.Services.FirebaseApp;

/// <summary>The answer of the Firebase dependency check.</summary>
public enum FirebaseDependencyStatus
{
    /// <summary>Everything the SDK needs is there.</summary>
    Available,

    /// <summary>A needed service is disabled.</summary>
    UnavailableDisabled,

    /// <summary>A needed service is invalid.</summary>
    UnavailableInvalid,

    /// <summary>A needed service is missing.</summary>
    UnavailableMissing,

    /// <summary>A permission is missing.</summary>
    UnavailablePermission,

    /// <summary>A needed service must be updated.</summary>
    UnavailableUpdaterequired,

    /// <summary>A needed service is being updated.</summary>
    UnavailableUpdating,

    /// <summary>Another reason.</summary>
    UnavailableOther,
}
