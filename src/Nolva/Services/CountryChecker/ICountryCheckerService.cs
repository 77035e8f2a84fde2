namespace Nolva.Services.CountryChecker;

/// <summary>The player's country, looked up once at start; every answer is false while it is unknown.</summary>
public interface ICountryCheckerService : INolvaService
{
    /// <summary>True when the settings' target list holds the player's country.</summary>
    bool IsTargetMatch();

    /// <summary>True when <paramref name="targetList"/> holds the player's country; a null list is no match.</summary>
    bool IsListMatch(string[]? targetList);
}
