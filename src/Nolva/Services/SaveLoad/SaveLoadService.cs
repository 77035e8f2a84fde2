/*
 * Holds one record that participants fill in and the preferences service stores as JSON. Inject
 * fetches the two services used here, then Init loads the record and starts the autosave routine.
 * The timer, a pause, the tear-down and outside callers all save through SaveProgress. The
 * container adds participants after the initializations of a pass and marks services ready last,
 * so a save asked for before that is refused.
 */
using System.Collections;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.Preferences;
using Nolva.Services.RoutineRunner;

namespace Nolva.Services.SaveLoad;

/// <summary>
/// Keeps one progress record in memory, loads it at <see cref="Init"/>, and writes it as JSON through the
/// preferences service every <see cref="SaveLoadSettings.AutoSaveTimer"/> seconds of game time, when the
/// application is paused, and at the project tear-down.
/// </summary>
public class SaveLoadService<T> : ServiceBase, ISaveLoadService<T> where T : new()
{
    private readonly string _sourceSettings = "Nolva/SaveLoadSettings";
    private readonly SaveLoadSettings _settings;
    private readonly List<ISavedProgress<T>> _savedProgress = [];
    private IPreferencesService? _preferences;
    private IRoutineRunnerService? _routineRunner;
    private RoutineHandle? _autoSaver;
    private T _progressData = new();
    private bool _isAutoSave;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public SaveLoadService()
    {
        _settings = ResourcesExtensions.LoadResources<SaveLoadSettings>(_sourceSettings) ?? new SaveLoadSettings();
    }

    internal SaveLoadService(SaveLoadSettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public override void Inject()
    {
        _preferences = GetService<IPreferencesService>();
        _routineRunner = GetService<IRoutineRunnerService>();
    }

    /// <inheritdoc/>
    public override void Init()
    {
        _progressData = LoadProgress();
        // Overwrites the switch, so a SetAutoSave call made before Init has no lasting effect.
        _isAutoSave = _settings.IsAutoSave;
        // Without a routine runner only the timed saves are lost; pause and tear-down saves do not
        // depend on it.
        if (_routineRunner != null)
            _autoSaver = _routineRunner.StartRoutine(AutoSave());
    }

    /// <inheritdoc/>
    public T GetProgressData() => _progressData;

    /// <inheritdoc/>
    public void AddToSavedList(IService saveable)
    {
        if (saveable is not ISavedProgress<T> participant)
            return;
        // Duplicates are not filtered: a participant added twice is updated twice per save, and
        // one removal takes out one entry.
        _savedProgress.Add(participant);
        Debug($"'{saveable.GetType().Name}' added to 'Saved List'. Count list: '{_savedProgress.Count}'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void RemoveFromSavedList(IService saveable)
    {
        if (saveable is not ISavedProgress<T> participant)
            return;
        _savedProgress.Remove(participant);
        Debug($"'{saveable.GetType().Name}' removed from 'Saved List'. Count list: '{_savedProgress.Count}'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveProgress(SaveType saveType)
    {
        if (!IsReady)
        {
            Error("'SaveLoadService' is not ready", true);
            return;
        }

        // Walks a copy, so a participant may change the list from within UpdateProgress without
        // breaking the loop.
        foreach (var participant in _savedProgress.ToArray())
        {
            // Passed by ref so that changes reach the field even when T is a struct; each
            // participant sees what earlier ones wrote.
            participant.UpdateProgress(ref _progressData);
            Debug("Save '" + participant.GetType().Name + "'", _settings.Debug);
        }

        Debug($"Save progress '{saveType}': {JsonExtensions.ToJson(_progressData!)}", _settings.Debug);
        _preferences?.SaveJson(GetPrefsKey(), _progressData);
    }

    /// <inheritdoc/>
    public void SetAutoSave(bool isAutoSave)
    {
        _isAutoSave = isAutoSave;
        Debug($"Set auto save '{isAutoSave}'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void ClearSaveProgress()
    {
        _preferences?.DeleteKey(GetPrefsKey());
        Debug("Save Progress cleared", _settings.Debug);
    }

    /// <inheritdoc/>
    public override void Pause(bool isPause)
    {
        if (isPause)
            SaveProgress(SaveType.Pause);
    }

    /// <inheritdoc/>
    public override void Destroy()
    {
        // Saves while the participants are still listed, since the container empties the saved
        // list only after its Destroy pass. Services registered before this one have already had
        // their Destroy called by then, so their UpdateProgress must still work afterwards.
        SaveProgress(SaveType.Destroy);
        if (_autoSaver != null)
            _routineRunner?.StopRoutine(_autoSaver);
        _autoSaver = null;
    }

    private T LoadProgress()
    {
        // Without the preferences service (flag off) the lookup error is already written; start from a new record.
        var data = _preferences != null ? _preferences.LoadJson(GetPrefsKey(), new T()) : new T();
        Debug($"Load progress: {JsonExtensions.ToJson(data!)}", _settings.Debug);
        return data;
    }

    /// <summary>
    /// Loops until Destroy stops it. The switch is read only when a wait ends: with a 30 second
    /// timer, switching off at 10 and on again at 25 still saves at 30.
    /// </summary>
    private IEnumerator AutoSave()
    {
        while (true)
        {
            yield return new WaitSeconds(_settings.AutoSaveTimer);
            if (_isAutoSave)
                SaveProgress(SaveType.Auto);
        }
    }

    private string GetPrefsKey() => _settings.PrefsKey;
}
