namespace Engine.UI;

/// <summary>The procedural icons an <see cref="Image"/> can draw; see <see cref="IconShapes"/>.</summary>
public enum UiIcon
{
    None, Coin, Cup, Gem, Lock, Star, Arrow, Gear, Egg, Wing, PetPaw, Play, Close, SoundOn, SoundOff,
}
