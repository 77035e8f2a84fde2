/*
 * Drives the consent routine, the age question and the full-screen queue through the real game,
 * with the local consent SDK set to answer, fail or stay silent. Each test builds an AdPlay, runs
 * to the Game scene and then waits on conditions in real time. The consent tests check that the
 * ads SDK starts only after the routine has ended, whatever its outcome. Tests about remembered
 * answers run two plays over the same data directory, and the first is disposed before the second
 * starts.
 */
using Engine.Core;
using Engine.Storage;
using Game.Monetization.Ads;
using Game.Sdk.Consent;
using Game.Sdk.Overlays;

namespace Game.Tests.Monetization;

/// <summary>Consent before the first ad request and the age question, in the real game with the local consent SDK.</summary>
public sealed class ConsentAndAgeGateTests
{
    /// <summary>
    /// A null button means that no form is answered in that case, and a null warning means that no
    /// [UMP] line may appear at all.
    /// </summary>
    public static TheoryData<string, string?, string?> Outcomes => new()
    {
        // case, button the player presses, warning the ad service writes
        { "not required", null, null },
        { "required", ConsentFormOverlay.AcceptButtonName, null },
        { "required", ConsentFormOverlay.DeclineButtonName, null },
        { "info error", null, "[UMP] Consent server unreachable" },
        { "form error", null, "[UMP] Form unavailable" },
        { "never answers", null, "[UMP] timeout" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Consent_ends_in_every_case_and_the_ads_sdk_starts_afterwards(string @case, string? button, string? warning)
    {
        using var play = new AdPlay(s =>
        {
            // The form error case also counts as required, because it concerns a form that the
            // player would have had to answer.
            s.Consent.Required = @case is "required" or "form error";
            s.Consent.InfoError = @case == "info error" ? "Consent server unreachable" : "";
            s.Consent.FormError = @case == "form error" ? "Form unavailable" : "";
            s.Consent.NeverAnswers = @case == "never answers";
        });
        play.RunUntilGame();
        play.RunUntil(() => play.AdMob.consentController!.IsGathering, 3, "consent was never asked");
        // The clock starts once gathering has begun, so the time taken to reach the scene does not
        // count towards the limits checked below.
        var asked = Time.RealtimeSinceStartup;
        var consent = play.AdMob.consentController!.Consent;

        if (button != null)
        {
            play.RunUntil(() => consent.IsFormShowing, 2, "the form never showed");
            Assert.Equal(FullScreenKind.Consent, FullScreenQueue.Current.Showing?.Kind);
            // The player takes longer than the time limit: that time is theirs.
            play.Host.RunSeconds(8);
            // Eight seconds is well past the limit of about five that ends the silent case, yet
            // the ads SDK is still waiting, so an open form is not cut off by the timeout.
            Assert.False(play.AdMob.IsSdkInitialized);
            play.ClickWhenShown(button);
        }

        play.RunUntil(() => play.AdMob.IsSdkInitialized, 10, "the ads SDK never started");

        var warnings = play.Lines.Where(l => l.StartsWith("[UMP]", StringComparison.Ordinal)).ToList();
        // The whole list is compared, so a second warning, or one in a case that should have none,
        // fails as well.
        Assert.Equal(warning == null ? [] : [warning], warnings);
        // Silence must last until the timeout, 5 s plus some slack, while errors and the
        // not-required case end quickly. Cases with a button have no bound, because they include
        // the player's own 8 s.
        var took = Time.RealtimeSinceStartup - asked;
        if (@case == "never answers")
            Assert.InRange(took, 5, 6.5);
        else if (button == null)
            Assert.True(took < 2, $"consent took {took}s");
        // Without a pressed button the answer stays empty, so an error or a timeout is not
        // recorded as a refusal.
        Assert.Equal(button == ConsentFormOverlay.AcceptButtonName ? "accepted" : button == null ? "" : "declined", consent.Answer);
        Assert.Null(FullScreenQueue.Current.Showing);
    }

    [Fact]
    public void A_settled_answer_lets_the_next_start_skip_the_routine_and_a_zero_limit_waits_a_tenth_of_a_second()
    {
        var data = Directory.CreateTempSubdirectory("consent-").FullName;
        try
        {
            using (var first = new AdPlay(s => s.Consent.Required = true, dataDirectory: data))
            {
                first.RunUntilGame();
                first.ClickWhenShown(ConsentFormOverlay.AcceptButtonName, 5);
                first.RunUntil(() => first.AdMob.IsSdkInitialized, 3, "no start after the answer");
            }

            // The consent server stays silent in this start, so a routine that asked again could
            // not finish at once; only the answer saved by the first start can end it immediately.
            using var second = new AdPlay(s => s.Consent.NeverAnswers = true, dataDirectory: data);
            second.RunUntilGame();
            var controller = second.AdMob.consentController!;
            // The callback reports success as null, so a different starting value is needed to
            // tell success from a callback that has not run.
            string? result = "pending";
            controller.GatherConsent(e => result = e);
            // No frame runs between the call and this check, so the callback must have been called
            // inside GatherConsent itself.
            Assert.Null(result);
            Assert.False(controller.IsGathering);

            // Resetting drops the settled answer, which makes the next call go through the routine
            // and into the silent server again.
            controller.Consent.Reset();
            controller.timeoutSec = 0;
            result = "pending";
            controller.GatherConsent(e => result = e);
            var asked = Time.RealtimeSinceStartup;
            second.RunUntil(() => result != "pending", 1, "the zero limit never ended the wait");
            Assert.Equal("timeout", result);
            // Even with a limit of 0 the wait lasts 0.1 s. Frames are 1/64 s long, so the first
            // one past that mark is the seventh, at about 0.109 s.
            Assert.InRange(Time.RealtimeSinceStartup - asked, 0.1, 0.2);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_age_question_is_asked_once_stores_the_pressed_group_and_is_not_asked_again()
    {
        var data = Directory.CreateTempSubdirectory("age-gate-").FullName;
        try
        {
            var chosen = new List<string>();
            // The event is static and outlives a single play, so one handler records the choices
            // of both starts and has to be removed by hand at the end.
            AgeGatePopup.OnAgeChosen += chosen.Add;
            using (var first = new AdPlay(dataDirectory: data))
            {
                // Switched on before the run reaches Game, so the question is already showing when
                // the scene is up.
                GameObject.Find("AgeGateService")!.GetComponent<AgeGateService>()!.requireAgeGate = true;
                first.RunUntilGame();
                Assert.Equal(FullScreenKind.AgeGate, FullScreenQueue.Current.Showing?.Kind);
                first.ClickWhenShown("Age13To15Button");
                Assert.Equal("age_13_15", Prefs.GetString(AgeGatePopup.Key));
                Assert.Null(GameObject.FindObjectOfType<AgeGatePopup>());
                Assert.Null(FullScreenQueue.Current.Showing);
            }

            using var second = new AdPlay(dataDirectory: data);
            GameObject.Find("AgeGateService")!.GetComponent<AgeGateService>()!.requireAgeGate = true;
            second.RunUntilGame();
            second.Host.RunSeconds(1);
            // The selection is known in a fresh start without a popup, so it comes from the saved
            // key.
            Assert.True(AgeGatePopup.HasSelection);
            Assert.Null(GameObject.FindObjectOfType<AgeGatePopup>());
            AgeGatePopup.OnAgeChosen -= chosen.Add;
            // One entry after two starts shows that the second start did not announce the stored
            // group again.
            Assert.Equal(["age_13_15"], chosen);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void With_the_age_question_off_no_popup_ever_shows()
    {
        using var play = new AdPlay();
        play.RunUntilGame();
        play.Host.RunSeconds(3);
        Assert.Null(GameObject.FindObjectOfType<AgeGatePopup>());
        Assert.False(AgeGatePopup.HasSelection);
    }

    [Fact]
    public void Full_screen_requests_wait_their_turn_in_the_fixed_order()
    {
        using var play = new AdPlay();
        play.RunUntilGame();
        var queue = FullScreenQueue.Current;
        var shown = new List<FullScreenKind>();
        var tickets = new Dictionary<FullScreenKind, FullScreenTicket>();
        // Rewarded is requested first and takes the free screen, so its first place says nothing
        // about its rank. The other five arrive out of order while it is showing, and they come
        // out sorted by the queue's own order.
        foreach (var kind in new[] { FullScreenKind.Rewarded, FullScreenKind.PurchaseDialog, FullScreenKind.Interstitial, FullScreenKind.Consent, FullScreenKind.AppOpen, FullScreenKind.AgeGate })
            tickets[kind] = queue.Request(kind, _ => shown.Add(kind));
        // Each release lets the next waiting kind show, so the loop ends when the queue is empty.
        // The tickets are all stored by then, since the kind showing next is not the one requested
        // next.
        while (queue.Showing is { } showing)
            queue.Release(tickets[showing.Kind]);

        Assert.Equal([FullScreenKind.Rewarded, FullScreenKind.Consent, FullScreenKind.AgeGate, FullScreenKind.AppOpen, FullScreenKind.Interstitial,
            FullScreenKind.PurchaseDialog], shown);
    }
}
