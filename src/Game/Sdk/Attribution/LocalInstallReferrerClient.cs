using Engine.Core;

namespace Game.Sdk.Attribution;

/// <summary>The install referrer of this machine: the configured answer, after the configured delay, on a pool thread.</summary>
public sealed class LocalInstallReferrerClient(InstallReferrerSdkSection section) : IInstallReferrerClient
{
    public void GetInstallReferrer(Action<InstallReferrerDetails> onAnswer)
    {
        if (section.NeverAnswers)
            return;
        var details = string.IsNullOrEmpty(section.Error)
            ? new InstallReferrerDetails(section.Referrer ?? string.Empty, null)
            : new InstallReferrerDetails(null, section.Error);
        _ = AnswerAsync(details, onAnswer);
    }

    private async Task AnswerAsync(InstallReferrerDetails details, Action<InstallReferrerDetails> onAnswer)
    {
        await RealTimeWait.DelayAsync(section.DelaySeconds);
        await Task.Run(() => onAnswer(details));
    }
}
