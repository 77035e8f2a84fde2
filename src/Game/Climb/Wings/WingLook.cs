namespace Game.Climb.Wings;

/// <summary>How a wing is drawn: feather colours (RGB 0..255), span in units and the feather count per side.</summary>
public sealed class WingLook
{
    public int[] color = [255, 255, 255];
    public int[] tip = [200, 220, 255];
    public float span = 0.9f;
    public int feathers = 3;
}
