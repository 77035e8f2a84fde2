using Engine.Core;

namespace Game.Climb.Climbing;

/// <summary>Marks a ladder surface; bots look for it on the wall in front of them.</summary>
public sealed class Ladder : Component
{
}
