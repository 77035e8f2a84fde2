namespace Nolva.Tests.EventBus.Other;

/// <summary>Shares its short name with <see cref="EventBus.Ping"/>, so both use one channel.</summary>
public readonly record struct Ping(string Text);
