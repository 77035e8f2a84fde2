namespace Game.App.Infrastructure.DependencyInjection;

/// <summary>
/// Marks an injection point: a method whose parameters the scene's container fills before the component is first
/// enabled. Points declared by base classes are filled too, base first.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class InjectAttribute : Attribute;
