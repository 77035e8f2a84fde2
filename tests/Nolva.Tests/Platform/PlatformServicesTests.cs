/*
 * Covers services that depend on something outside the process or have no platform support here:
 * the country lookup, the online services' sign-in and the placeholder operations. The first two
 * start asynchronously with time limits counted in frames, so the tests start InitAsync and then
 * run a headless host until the task completes. Whatever the outside answers, initialization must
 * complete normally and report trouble as one error line. Placeholder operations are called
 * directly and may write nothing but a debug line.
 */
using Engine.Core;
using Engine.Scenes;
using Nolva.Services.CountryChecker;
using Nolva.Services.Gaming;
using Nolva.Services.Notification;
using Nolva.Services.WebGL;
using Nolva.Services.Yookassa;
using Nolva.Tests.Support;

namespace Nolva.Tests.Platform;

public sealed class PlatformServicesTests
{
    private const string FetchError = "Error fetching location data: ";

    /// <summary>
    /// Each row holds the server's answer, the expected country and the expected error, and a null
    /// answer means the server never replies. A lower-case code is accepted and raised to "US". A
    /// valid body does not count when the status is 503, and a code followed by other text is
    /// rejected whole, so the log gets the fixed message instead.
    /// </summary>
    public static TheoryData<string?, string?, string?> CountryAnswers => new()
    {
        { LoopbackHttpServer.Json("{\"ip\":\"1.2.3.4\",\"country\":\"RU\",\"city\":\"Kazan\"}"), "RU", null },
        { LoopbackHttpServer.Json("{\"country\":\"us\"}"), "US", null },
        { LoopbackHttpServer.Json("<html>blocked</html>"), null, FetchError + "the answer carries no country code" },
        { LoopbackHttpServer.Json("{\"city\":\"Kazan\"}"), null, FetchError + "the answer carries no country code" },
        { LoopbackHttpServer.Json("{\"country\":7}"), null, FetchError + "the answer carries no country code" },
        { LoopbackHttpServer.Json("{\"country\":\"RU\\n[Error] forged\"}"), null, FetchError + "the answer carries no country code" },
        { LoopbackHttpServer.Answer("503 Service Unavailable", "{\"country\":\"RU\"}"), null, FetchError + "HTTP/1.1 503 Service Unavailable" },
        { null, null, FetchError + "no answer within 0.3 s" },
    };

    [Theory]
    [MemberData(nameof(CountryAnswers))]
    public void The_country_is_known_only_from_a_successful_answer_with_a_country_code(string? answer, string? country, string? error)
    {
        using var log = new LogCapture();
        using var server = new LoopbackHttpServer(answer);
        using var host = EmptyWorld();
        // Only the silent server gets the short limit, to keep that case quick. The others have 5
        // s, so a slow machine does not turn an answer into a timeout.
        var service = new CountryCheckerService(new CountryCheckerSettings { Debug = true, URL = server.Url, TimeoutSeconds = answer == null ? 0.3f : 5f });

        var init = service.InitAsync();
        // The request goes out on pool threads without frames; holding the frames until it is in means the time
        // limit, which counts frames, runs from the same point however late a busy machine runs the server.
        Assert.True(SpinWait.SpinUntil(() => server.Requests > 0, TimeSpan.FromSeconds(30)), "the lookup never reached the server");
        RunWhile(host, () => !init.IsCompleted);

        Assert.True(init.IsCompletedSuccessfully);
        // One request in every case, so a failed lookup is not repeated.
        Assert.Equal(1, server.Requests);
        Assert.Equal(country, service.Country);
        // Among these rows the default settings match only RU, and an unknown country matches
        // nothing.
        Assert.Equal(country == "RU", service.IsTargetMatch());
        // With no country known the list still contains RU, which proves that an unknown country
        // does not match by falling back to a default.
        Assert.Equal(country != null, service.IsListMatch(["DE", country ?? "RU"]));
        Assert.False(service.IsListMatch([]));
        Assert.False(service.IsListMatch(null));
        if (error == null)
        {
            Assert.Empty(log.Errors);
            Assert.Contains("User Country: '" + country + "'", log.All);
        }
        else
        {
            Assert.Equal([error], log.Errors);
        }
    }

    /// <summary>
    /// Three ways to fail before any answer: no address, a scheme that is not a web address, and a
    /// port that nothing is expected to listen on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://127.0.0.1:1/json")]
    public void An_unusable_or_unreachable_lookup_address_leaves_the_country_unknown_with_one_error(string url)
    {
        using var log = new LogCapture();
        using var host = EmptyWorld();
        var service = new CountryCheckerService(new CountryCheckerSettings { URL = url, TimeoutSeconds = 5f });

        var init = service.InitAsync();
        RunWhile(host, () => !init.IsCompleted);

        // The failure stays inside the service: the task must not fault, or the project start
        // would stop with it.
        Assert.True(init.IsCompletedSuccessfully);
        Assert.Null(service.Country);
        Assert.False(service.IsTargetMatch());
        Assert.StartsWith(FetchError, Assert.Single(log.Errors));
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum SignIn
    {
        Succeeds,
        Fails,
        Never,
    }

    [Theory]
    [InlineData(SignIn.Succeeds, null)]
    [InlineData(SignIn.Fails, "An error occurred during services initialization: no player account")]
    [InlineData(SignIn.Never, "An error occurred during services initialization: no answer within 0.5 s")]
    public void The_online_services_start_completes_whatever_the_sign_in_answers(SignIn answer, string? error)
    {
        using var log = new LogCapture();
        using var resources = new ResourceFolder();
        // Written before the service is created, so that it starts with this environment and the
        // half-second limit.
        resources.Write("Nolva/GamingSettings", new GamingSettings { Debug = true, Environment = GamingServiceEnvironment.staging, InitTimeoutSeconds = 0.5f });
        using var host = EmptyWorld();
        var client = new ScriptedSignIn(answer);
        var service = new GamingService(client);

        var init = service.InitAsync();
        RunWhile(host, () => !init.IsCompleted);

        Assert.True(init.IsCompletedSuccessfully);
        Assert.Equal("staging", client.Environment);
        Assert.Equal(error == null, service.IsInitialized);
        Assert.Equal(error == null ? [] : [error], log.Errors);
        // Two lines name the environment when the sign-in succeeds, but only one when it fails or
        // never answers.
        Assert.Equal(error == null ? 2 : 1, log.All.Count(l => l.Contains("environment 'staging'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The words "data" and "texts" stand for the two CreateNotification overloads, which share one
    /// name and could not be told apart by nameof.
    /// </summary>
    public static TheoryData<string, string> PlaceholderCalls => new()
    {
        { "NotificationService", "data" },
        { "NotificationService", "texts" },
        { "WebGLService", nameof(WebGLService.GameIsReady) },
        { "WebGLService", nameof(WebGLService.GameplayStart) },
        { "WebGLService", nameof(WebGLService.GameplayStop) },
        { "YookassaService", nameof(YookassaService.GetProductData) },
        { "YookassaService", nameof(YookassaService.InitiatePurchase) },
    };

    [Theory]
    [MemberData(nameof(PlaceholderCalls))]
    public void Each_placeholder_operation_writes_only_the_not_supported_line_and_does_nothing(string service, string operation)
    {
        // Both settings are tried because the line is debug output: with Debug off the call must
        // leave no trace at all.
        foreach (var debug in new[] { true, false })
        {
            using var log = new LogCapture();
            using var resources = new ResourceFolder();
            // Derives the resource name from the service name: NotificationService reads
            // Nolva/NotificationSettings. It must exist before the service is constructed below.
            resources.WriteText("Nolva/" + service.Replace("Service", "Settings", StringComparison.Ordinal), "{\"Debug\": " + (debug ? "true" : "false") + "}");
            var calledBack = false;

            switch (operation)
            {
                case "data":
                    new NotificationService().CreateNotification(new NotificationData { TitleKey = "t", TextKey = "x", Seconds = 60 });
                    break;
                case "texts":
                    new NotificationService().CreateNotification("Title", "Text", 60, "small", "large");
                    break;
                case nameof(WebGLService.GameIsReady):
                    new WebGLService().GameIsReady();
                    break;
                case nameof(WebGLService.GameplayStart):
                    new WebGLService().GameplayStart();
                    break;
                case nameof(WebGLService.GameplayStop):
                    new WebGLService().GameplayStop();
                    break;
                case nameof(YookassaService.GetProductData):
                    Assert.Null(new YookassaService().GetProductData(DayOfWeek.Monday));
                    break;
                default:
                    // Any enum will do as the product key. Both callbacks set the same flag, so
                    // the check below catches a call to either.
                    new YookassaService().InitiatePurchase(DayOfWeek.Monday, () => calledBack = true, () => calledBack = true);
                    break;
            }

            Assert.False(calledBack);
            Assert.Equal(debug ? [$"'{Application.Platform}' is not supported in '{service}'"] : [], log.All);
        }
    }

    /// <summary>
    /// A host whose only scene builds nothing. One frame runs first, so the service under test
    /// starts in a world that is already going.
    /// </summary>
    private static HeadlessHost EmptyWorld()
    {
        var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })) });
        host.RunFrame();
        return host;
    }

    // Frames as far apart in wall time as they are long, as in the window: the services' time limits count frames,
    // and a loopback answer on a pool thread that a busy machine starts late must not lose to frames run back to back.
    private static void RunWhile(HeadlessHost host, Func<bool> condition)
    {
        var frame = TimeSpan.FromSeconds(host.FrameSeconds);
        // The cap of 2000 frames keeps a start that never completes from hanging the run. The
        // caller's completion assertion then fails instead.
        for (var i = 0; i < 2000 && condition(); i++)
        {
            Thread.Sleep(frame);
            host.RunFrame();
        }
    }

    /// <summary>
    /// Plays the sign-in service with one of three outcomes: it returns, it throws, or it never
    /// finishes.
    /// </summary>
    private sealed class ScriptedSignIn(SignIn answer) : IGamingServicesClient
    {
        public string? Environment { get; private set; }

        public async Task InitializeAsync(string environmentName)
        {
            // Stored before the first await, so the name can be checked even when the sign-in
            // never ends.
            Environment = environmentName;
            // Makes the outcome arrive after the call has returned, as a real sign-in would.
            await Task.Yield();
            if (answer == SignIn.Fails)
                throw new InvalidOperationException("no player account");
            // Nothing completes this task, so only the service's own time limit can end the wait.
            if (answer == SignIn.Never)
                await new TaskCompletionSource().Task;
        }
    }
}
