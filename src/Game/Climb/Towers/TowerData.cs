namespace Game.Climb.Towers;

/// <summary>One tower of the tower list: its scene, its price in cups and its wall hardness.</summary>
public sealed class TowerData
{
    public string sceneName = "";
    public int unlockCost;
    public int climbResistance = 1;

    /// <summary>Filled in when the tower manager starts.</summary>
    public bool isUnlocked;
}
