using Engine.Core;

namespace Game.Sdk;

/// <summary>Plays the knobs of an <see cref="SdkAnswerSection"/> before a local SDK answers.</summary>
public static class SdkAnswer
{
    /// <summary>Waits the delay, then fails when asked to; never completes when the SDK never answers.</summary>
    public static async Task WaitAsync(SdkAnswerSection section)
    {
        if (section.NeverAnswers)
            await new TaskCompletionSource().Task;
        await RealTimeWait.DelayAsync(section.DelaySeconds);
        if (!string.IsNullOrEmpty(section.FailWith))
            throw new SdkFailureException(section.FailWith);
    }
}
