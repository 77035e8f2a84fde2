namespace Nolva.Services.Mediation;

/// <summary>Banner positions of a CAS integration; settings only.</summary>
public enum CASBannerPosition
{
    /// <summary>Top, centred.</summary>
    TopCenter = 1,

    /// <summary>Top left.</summary>
    TopLeft = 2,

    /// <summary>Top right.</summary>
    TopRight = 3,

    /// <summary>Bottom, centred.</summary>
    BottomCenter = 4,

    /// <summary>Bottom left.</summary>
    BottomLeft = 5,

    /// <summary>Bottom right.</summary>
    BottomRight = 6,

    /// <summary>Middle, centred.</summary>
    MiddleCenter = 7,

    /// <summary>Middle left.</summary>
    MiddleLeft = 8,

    /// <summary>Middle right.</summary>
    MiddleRight = 9,

    /// <summary>Not set.</summary>
    Undefined = 10,
}
