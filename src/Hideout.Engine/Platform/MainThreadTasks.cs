namespace Hideout.Engine;

public static class MainThreadTasks
{
    /// <summary>Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> ends: at once
    /// when it has already ended and this is the main thread, else through <see cref="MainThread"/>.</summary>
    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        if (task.IsCompleted && MainThread.IsMainThread)
        {
            Component.Guard(() => continuation(task));
            return;
        }
        task.ContinueWith(t =>
        {
            if (MainThread.IsMainThread) Component.Guard(() => continuation(t));
            else MainThread.Post(() => continuation(t));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
