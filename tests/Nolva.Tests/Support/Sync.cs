namespace Nolva.Tests.Support;

public static class Sync
{
    /// <summary>Asserts that a pass whose services all initialize synchronously has finished at once.</summary>
    public static void Completed(Task task)
    {
        if (task.IsFaulted)
            throw task.Exception!.InnerException!;
        Assert.True(task.IsCompletedSuccessfully, "the pass should have completed synchronously");
    }
}
