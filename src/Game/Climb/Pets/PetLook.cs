namespace Game.Climb.Pets;

/// <summary>How a pet or an egg is drawn: a body kind and two colours (RGB 0..255).</summary>
public sealed class PetLook
{
    /// <summary>cat, dog, bunny, chick, frog, fox, bear, panda, unicorn; eggs use "egg".</summary>
    public string kind = "cat";
    public int[] color = [255, 200, 120];
    public int[] accent = [255, 255, 255];
}
