/*
 * Checks that the Firebase app starts only when its dependencies are available, and that the
 * remote config services pick a provider or fall back to defaults. ScriptedClient stands in for
 * the SDK and answers as the Answer value tells it. The services read their settings from
 * resources, so each test writes the settings file before it constructs the service. The start-up
 * test also needs a headless host, whose frames let the waiting task go on.
 */
using Engine.Core;
using Engine.Scenes;
using Nolva.Services.FirebaseApp;
using Nolva.Services.FirebaseRemoteConfig;
using Nolva.Services.RemoteConfig;
using Nolva.Tests.Support;

namespace Nolva.Tests.Firebase;

public sealed class FirebaseServicesTests
{
    public enum Answer
    {
        Available,
        Missing,
        Throws,
        Never,
    }

    /// <summary>
    /// A null error marks the successful start. Otherwise the text is the required end of the
    /// single error line, with the status, the exception message or the timeout after the colon.
    /// </summary>
    [Theory]
    [InlineData(Answer.Available, null)]
    [InlineData(Answer.Missing, "Could not resolve all Firebase dependencies: UnavailableMissing")]
    [InlineData(Answer.Throws, "Could not resolve all Firebase dependencies: play services crashed")]
    [InlineData(Answer.Never, "Could not resolve all Firebase dependencies: no answer within 0.5 s")]
    public void The_app_starts_only_on_available_dependencies_and_any_other_answer_is_one_error(Answer answer, string? error)
    {
        using var log = new LogCapture();
        using var resources = new ResourceFolder();
        resources.Write("Nolva/FirebaseAppSettings", new FirebaseAppSettings { Debug = true, InitTimeoutSeconds = 0.5f });
        using var host = EmptyWorld();
        var client = new ScriptedClient(answer);
        var service = new FirebaseAppService(client);

        // Started without await, because the test itself has to run the frames. The 120 frames
        // must cover more than the 0.5 s timeout, or the Never row would not complete.
        var init = service.InitAsync();
        Assert.True(host.RunUntil(() => init.IsCompleted, maxFrames: 120));

        // Failures are logged, not thrown: even when the client throws, the task ends normally and
        // Instance stays null.
        Assert.True(init.IsCompletedSuccessfully);
        if (error == null)
        {
            Assert.Same(client.DefaultInstance, service.Instance);
            Assert.Contains(log.Messages, m => m.Text.EndsWith("FirebaseApp successfully initialized", StringComparison.Ordinal));
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.Null(service.Instance);
            Assert.EndsWith(error, Assert.Single(log.Errors));
        }
    }

    /// <summary>
    /// The level is written as a raw number so that 42, which has no name, can be tested. It falls
    /// back to Verbose.
    /// </summary>
    [Theory]
    [InlineData("0", FirebaseSdkLogLevel.Verbose)]
    [InlineData("3", FirebaseSdkLogLevel.Warning)]
    [InlineData("5", FirebaseSdkLogLevel.Assert)]
    [InlineData("42", FirebaseSdkLogLevel.Verbose)]
    public void The_settings_level_sets_the_sdk_level_of_the_same_name(string level, FirebaseSdkLogLevel expected)
    {
        using var resources = new ResourceFolder();
        resources.WriteText("Nolva/FirebaseAppSettings", "{\"LogLevel\": " + level + "}");
        // The client starts at Error, which no row expects, so a service that left the level alone
        // would fail every row.
        var client = new ScriptedClient(Answer.Available) { LogLevel = FirebaseSdkLogLevel.Error };

        // The constructor alone applies the level; InitAsync is not called.
        _ = new FirebaseAppService(client);

        Assert.Equal(expected, client.LogLevel);
    }

    /// <summary>
    /// The last row casts a number that is not among the named providers and expects the local one,
    /// so an unknown setting still gives a working provider.
    /// </summary>
    [Theory]
    [InlineData(RemoteConfigProvider.Local, typeof(LocalRemoteConfigProvider), "Local Remote Config Provider successfully initialized")]
    [InlineData(RemoteConfigProvider.Custom, typeof(CustomRemoteConfigProvider), "Custom Remote Config Provider successfully initialized")]
    [InlineData(RemoteConfigProvider.Firebase, typeof(FirebaseRemoteConfigProvider), "Firebase Remote Config Provider successfully initialized")]
    [InlineData((RemoteConfigProvider)7, typeof(LocalRemoteConfigProvider), "Local Remote Config Provider successfully initialized")]
    public void The_remote_config_service_creates_the_provider_its_settings_name(RemoteConfigProvider provider, Type expected, string line)
    {
        using var log = new LogCapture();
        using var resources = new ResourceFolder();
        resources.Write("Nolva/RemoteConfigSettings", new RemoteConfigSettings { Debug = true, RemoteConfigProvider = provider });
        var service = new RemoteConfigService();

        service.Init();

        Assert.IsType(expected, service.Provider);
        // Compares the whole log, so a second line from the service or from its provider would
        // fail the test.
        Assert.Equal([line], log.Messages.Select(m => m.Text));
    }

    [Fact]
    public void The_typed_remote_config_answers_its_default_and_says_a_desktop_is_not_supported()
    {
        using var log = new LogCapture();
        using var resources = new ResourceFolder();
        resources.Write("Nolva/FirebaseRemoteConfigSettings", new FirebaseRemoteConfigSettings { Debug = true });
        var defaults = new[] { 1, 2 };

        var service = new FirebaseRemoteConfigService<int[]>(defaults);

        // Assert.Same requires the very array that was passed in, not an equal copy.
        Assert.Same(defaults, service.GetConfigData());
        Assert.Equal([$"'{Application.Platform}' is not supported in 'FirebaseRemoteConfigService'"], log.Messages.Select(m => m.Text));
    }

    /// <summary>
    /// Builds a host with one scene that has nothing in it and runs a first frame. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static HeadlessHost EmptyWorld()
    {
        var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })) });
        host.RunFrame();
        return host;
    }

    private sealed class ScriptedClient(Answer answer) : IFirebaseAppClient
    {
        public FirebaseSdkLogLevel LogLevel { get; set; }

        public FirebaseAppInstance DefaultInstance { get; } = new(FirebaseAppInstance.DefaultName);

        public async Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync()
        {
            // Makes the task incomplete when it is returned, so the service has to wait for the
            // answer instead of finding it ready.
            await Task.Yield();
            // The last arm covers Never: it awaits a task that nothing completes, so only the
            // timeout in the service can end the wait.
            return answer switch
            {
                Answer.Available => FirebaseDependencyStatus.Available,
                Answer.Missing => FirebaseDependencyStatus.UnavailableMissing,
                Answer.Throws => throw new InvalidOperationException("play services crashed"),
                _ => await new TaskCompletionSource<FirebaseDependencyStatus>().Task,
            };
        }
    }
}
