namespace Nolva.Services.SaveLoad;

/// <summary>A service that writes its part of the state into the progress record before each save.</summary>
public interface ISavedProgress<T>
{
    /// <summary>Copies the participant's state into the record about to be saved.</summary>
    void UpdateProgress(ref T data);
}
