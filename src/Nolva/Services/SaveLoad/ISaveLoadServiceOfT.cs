namespace Nolva.Services.SaveLoad;

/// <summary>Save/load of a progress record of type <typeparamref name="T"/>.</summary>
public interface ISaveLoadService<T> : ISaveLoadService
{
    /// <summary>The in-memory record (a copy for value types); loaded from the ready mark of earlier services on.</summary>
    T GetProgressData();
}
