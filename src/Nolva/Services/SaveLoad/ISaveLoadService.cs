namespace Nolva.Services.SaveLoad;

/// <summary>The save/load contract the container drives: participants are collected after the initializations.</summary>
public interface ISaveLoadService : INolvaService
{
    /// <summary>Keeps the service as a participant when it saves progress; ignores any other.</summary>
    void AddToSavedList(IService saveable);

    /// <summary>Takes a service off the participants.</summary>
    void RemoveFromSavedList(IService saveable);

    /// <summary>Lets every participant update the record, then writes it; refused before the ready mark.</summary>
    void SaveProgress(SaveType saveType);

    /// <summary>Switches autosaves; the timer keeps running while off.</summary>
    void SetAutoSave(bool isAutoSave);

    /// <summary>Deletes the stored record; the in-memory one stays and is written by the next save.</summary>
    void ClearSaveProgress();
}
