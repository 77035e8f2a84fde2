/*
 * Writes one framework line and one game line holding colour tags, runs two frames, and checks
 * that the on-screen log and the run's captured lines keep the tags unescaped.
 */
using Engine.Core;
using Game.QA;
using Nolva.Services.Logger;

namespace Game.Tests.App;

public sealed class InGameLogMarkupTests
{
    [Fact]
    public void The_on_screen_log_keeps_the_framework_colour_markup_as_rich_text()
    {
        using var run = ShellRun.RealCatalog();
        Assert.True(run.RunUntilScene("Game"));
        // Inactive objects are included, so the log is found even while hidden.
        var log = GameObject.FindObjectOfType<QALog>(includeInactive: true)!;

        NolvaLogger.Debug("Create Project Behaviour");
        Log.Info("<color=#FF8000FF>coins</color> banked");
        run.Host.RunFrames(2);

        Assert.Contains("[<color=#000000>Nolva</color>] Create Project Behaviour", log.Buffer);
        Assert.Contains("<color=#FF8000FF>coins</color> banked", log.Buffer);
        Assert.Contains(run.Lines, l => l == "[<color=#000000>Nolva</color>] Create Project Behaviour");
    }
}
