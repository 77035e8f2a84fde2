using Engine.Core;

namespace Game.Gum.Player;

/// <summary>Marks the player's character for the gum scene's zones.</summary>
public sealed class Player : Component;
