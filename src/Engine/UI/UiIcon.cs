namespace Engine.UI;

/// <summary>The procedural icons an <see cref="Image"/> can draw; see <see cref="IconShapes"/>.</summary>
public enum UiIcon
{
#pragma warning disable CS1591 // Each icon is named after what it pictures; the name is its whole description.
    None, Coin, Cup, Gem, Lock, Star, Arrow, Gear, Egg, Wing, PetPaw, Play, Close, SoundOn, SoundOff,
#pragma warning restore CS1591
}
