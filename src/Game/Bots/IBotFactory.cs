using System.Numerics;
using Engine.Core;

namespace Game.Bots;

/// <summary>Builds a named, dressed bot.</summary>
public interface IBotFactory
{
    Bot? Create(Vector3 pos, Quaternion rotation, Transform? parent);
}
