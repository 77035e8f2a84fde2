namespace Game.Climb.Towers;

/// <summary>What a click on a tower button came to.</summary>
public enum TowerChoice
{
    /// <summary>No such tower, or too few cups: nothing changed.</summary>
    Refused,

    /// <summary>Bought now (cups spent) and entered.</summary>
    BoughtAndEntered,

    /// <summary>Already unlocked and entered.</summary>
    Entered,

    /// <summary>The tower's scene is not in the build: nothing spent, nothing loaded.</summary>
    NotInBuild,
}
