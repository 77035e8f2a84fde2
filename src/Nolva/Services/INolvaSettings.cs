namespace Nolva.Services;

/// <summary>Marks the framework's settings assets; a missing one gets the "Resolve" hint in its error.</summary>
public interface INolvaSettings
{
}
