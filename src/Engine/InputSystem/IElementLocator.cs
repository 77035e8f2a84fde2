using System.Numerics;
using Engine.Core;

namespace Engine.InputSystem;

/// <summary>An engine system that finds named on-screen elements, so script lines such as "click ShopButton" can aim.</summary>
public interface IElementLocator : IEngineSystem
{
    /// <summary>Screen position (pixels, y down) of the centre of the named element, or null when none is shown.</summary>
    Vector2? Locate(string name);
}
