using System.Collections.Concurrent;
using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Hosting;

/// <summary>Queues work from other threads (asynchronous service results) to run on the main thread.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    /// <summary>
    /// Continues a task on the main thread once it finishes. A task that has already finished is queued at once,
    /// so it continues at the start of the next frame, whatever the thread pool is doing.
    /// </summary>
    public void ContinueOnMainThread<T>(Task<T> task, Action<Task<T>> continuation)
    {
        if (task.IsCompleted)
            Post(() => continuation(task));
        else
            task.ContinueWith(t => Post(() => continuation(t)), TaskScheduler.Default);
    }

    public void ContinueOnMainThread(Task task, Action<Task> continuation)
    {
        if (task.IsCompleted)
            Post(() => continuation(task));
        else
            task.ContinueWith(t => Post(() => continuation(t)), TaskScheduler.Default);
    }

    internal void RunPending(Log log)
    {
        while (pending.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Exception(e, "A main-thread continuation failed");
            }
        }
    }
}
