/*
 * Tests progress saving through a complete bootstrapped session, from the stored record at
 * start-up to the last save at shutdown. Start registers a PlayTimeCounter that takes part in
 * saving and a Recorder that does not, then launches the session with saving enabled. The tests
 * advance game time, pause or shut down, and compare the counter's update count with the JSON on
 * disk. Each save updates the counter once and PlayTimeSec rises by one with it, so the stored
 * number also tells how many saves took place.
 */
using Engine.Core;
using Engine.Storage;
using Nolva.Infrastructure;
using Nolva.Services.SaveLoad;
using Nolva.Tests.Support;

namespace Nolva.Tests.SaveLoad;

public sealed class SaveLoadServiceTests : IDisposable
{
    private const string Key = "ProgressData";
    private readonly LogCapture _log = new();
    private readonly List<string> _journal = [];
    private PlayTimeCounter _counter = new();

    public void Dispose() => _log.Dispose();

    private BootstrapSession Start(Action<ResourceFolder>? editResources = null, Action<KeyValueStore>? storedBefore = null)
    {
        // A new counter for each start, so StartedFrom and Updates belong to this session only.
        _counter = new PlayTimeCounter();
        // Must be set before the session is constructed, because the start-up inside that
        // constructor is what registers the game's services.
        TestProjectBehaviour.GameServices = host =>
        {
            host.RegisterService<IPlayTimeCounter>(_counter);
            host.RegisterService<IRecorderA>(new Recorder("Bystander", _journal));
        };
        var session = new BootstrapSession(new NolvaSettings { SaveLoad = true }, editResources, storedBefore);
        // Short frames of 0.1 seconds let the tests stop just before or just after the autosave
        // mark.
        session.Host.FrameSeconds = 0.1;
        return session;
    }

    private static string Stored(BootstrapSession session) => session.StoredOnDisk().GetString(Key, "<none>");

    [Fact]
    public void FirstStartStoresTheEmptyRecordAndTheParticipantStartsFromIt()
    {
        using var session = Start();

        // The load finds nothing and stores the default record, so the key exists before any save
        // has run.
        Assert.Equal("{\"PlayTimeSec\":0}", Stored(session));
        Assert.Equal(0, _counter.StartedFrom);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void AStoredRecordIsLoadedBeforeLaterServicesInitialize()
    {
        // The record is planted before bootstrap. The counter sees 3600 only if loading finishes
        // before its own initialization reads the progress.
        using var session = Start(storedBefore: s => s.Set(Key, StoredValue.FromString("{\"PlayTimeSec\":3600}")));

        Assert.Equal(3600, _counter.StartedFrom);
    }

    [Fact]
    public void AutosaveEveryThirtySecondsOfGameTimeAndNoneWhileTimeStands()
    {
        using var session = Start();

        // The marks lie at 30 and 60 seconds: 29.5 gives no save, 30.5 the first, 60.5 the second.
        session.Host.RunSeconds(29.5);
        Assert.Equal(0, _counter.Updates);
        session.Host.RunSeconds(1);
        Assert.Equal("{\"PlayTimeSec\":1}", Stored(session));
        session.Host.RunSeconds(30);
        Assert.Equal("{\"PlayTimeSec\":2}", Stored(session));

        // With the time scale at 0 the 120 seconds add no game time. After it returns to 1, the
        // next 30 seconds reach 90.5 and bring the third save.
        Time.TimeScale = 0;
        session.Host.RunSeconds(120);
        Assert.Equal(2, _counter.Updates);
        Time.TimeScale = 1;
        session.Host.RunSeconds(30);
        Assert.Equal(3, _counter.Updates);
        // The Recorder is registered but takes no part in saving, so its journal may hold only
        // set-up entries.
        Assert.DoesNotContain(_journal, line => line.StartsWith("Bystander") && !line.Contains("Inject") && !line.Contains("Init") && !line.Contains("Ready"));
    }

    [Fact]
    public void PauseSavesAtOnceResumeDoesNot()
    {
        using var session = Start();

        Application.SetPaused(true);
        Assert.Equal("{\"PlayTimeSec\":1}", Stored(session));
        Application.SetPaused(false);
        // Still 1 after resuming: the pause made the only save.
        Assert.Equal(1, _counter.Updates);
    }

    [Fact]
    public void ClosingTheGameRunsTheTearDownWhichSavesToDisk()
    {
        using var session = Start();
        // Five seconds is well below the autosave interval, so the one save must come from the
        // tear-down.
        session.Host.RunSeconds(5);

        session.Host.Shutdown();

        Assert.Equal("{\"PlayTimeSec\":1}", Stored(session));
        Assert.Null(Nolva.Services.Service.Container);
    }

    [Fact]
    public void AutosaveSwitchedOffStillSavesOnPauseAndShutdown()
    {
        using var session = Start(r => r.Write("Nolva/SaveLoadSettings", new SaveLoadSettings { IsAutoSave = false }));

        // 95 seconds would contain three autosaves if they were on. The two updates expected at
        // the end are one from the pause and one from the shutdown.
        session.Host.RunSeconds(95);
        Assert.Equal(0, _counter.Updates);
        Application.SetPaused(true);
        session.Host.Shutdown();

        Assert.Equal(2, _counter.Updates);
        Assert.Equal("{\"PlayTimeSec\":2}", Stored(session));
    }

    [Fact]
    public void ClearedProgressIsWrittenAgainByTheNextAutosave()
    {
        using var session = Start();
        var saveLoad = session.ProjectHost!.GetService<ISaveLoadService<ProgressData>>()!;
        // The pause makes a first save, so there is a stored 1 to clear. The later autosave writes
        // 2, which shows that clearing removes the stored key but does not reset the running
        // count.
        Application.SetPaused(true);

        saveLoad.ClearSaveProgress();
        Assert.Equal("<none>", Prefs.GetString(Key, "<none>"));
        session.Host.RunSeconds(30.5);

        Assert.Equal("{\"PlayTimeSec\":2}", Prefs.GetString(Key));
    }

    [Theory]
    [InlineData("{\"PlayTimeSec\":")]
    [InlineData("{\"PlayTimeSec\":\"1h\"}")]
    public void AnUnreadableRecordIsKeptAsideAndTheStartGoesOn(string stored)
    {
        using var session = Start(storedBefore: s => s.Set(Key, StoredValue.FromString(stored)));

        // The bad record does not stop the bootstrap: the start completes, the counter begins from
        // 0, and the original text is found under the .corrupt key.
        Assert.True(session.ProjectHost!.PostAwakeDone);
        Assert.Equal(0, _counter.StartedFrom);
        Assert.Equal(stored, session.StoredOnDisk().GetString(Key + ".corrupt"));
        Assert.Equal("{\"PlayTimeSec\":0}", Stored(session));
        Assert.Contains("'ProgressData'", Assert.Single(_log.Errors));
    }

    [Fact]
    public void SaveBeforeReadyIsRefused()
    {
        // Built directly and never set up. Pausing takes the saving path too, so both calls are
        // refused with the same error.
        var service = new SaveLoadService<ProgressData>(new SaveLoadSettings());

        service.SaveProgress(SaveType.Manual);
        service.Pause(true);

        Assert.Equal(["'SaveLoadService' is not ready", "'SaveLoadService' is not ready"], _log.Errors);
    }

    [Fact]
    public void SavedListKeepsOnlyParticipants()
    {
        var service = new SaveLoadService<ProgressData>(new SaveLoadSettings { Debug = true });
        var counter = new PlayTimeCounter();

        // The Recorder produces no log line, so it was not added. The counter is accepted twice,
        // making the count 2, and one removal takes out a single entry and leaves 1.
        service.AddToSavedList(new Recorder("R", _journal));
        service.AddToSavedList(counter);
        service.AddToSavedList(counter);
        service.RemoveFromSavedList(counter);

        Assert.Equal(
            ["'PlayTimeCounter' added to 'Saved List'. Count list: '1'", "'PlayTimeCounter' added to 'Saved List'. Count list: '2'",
             "'PlayTimeCounter' removed from 'Saved List'. Count list: '1'"],
            _log.Infos);
    }
}
