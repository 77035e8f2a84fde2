/*
 * Declares one empty internal type, usable in typeof but never instantiated.
 */
namespace Game;
internal static class AssemblyMarker { }
