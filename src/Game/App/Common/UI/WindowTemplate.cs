namespace Game.App.Common.UI;

/// <summary>A manipulator's template: the id of the window it builds and the prefab that builds it.</summary>
public sealed record WindowTemplate(string Id, string Prefab);
