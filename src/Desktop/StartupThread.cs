using System.Runtime.ExceptionServices;

namespace ArmyMissions.Desktop;

/// <summary>
/// A thread of its own for start-up work that needs no window. A plain thread rather than a task:
/// the process's first task loads the task machinery, and the window's thread would wait for that.
/// </summary>
sealed class StartupThread<T> where T : class
{
    readonly Thread thread;
    T? result;
    ExceptionDispatchInfo? failure;

    public StartupThread(Func<T> work)
    {
        thread = new Thread(() => Run(work)) { Name = "Start-up", IsBackground = true };
        thread.Start();
    }

    void Run(Func<T> work)
    {
        try
        {
            result = work();
        }
        catch (Exception e)
        {
            // The one who waits gets it, on their own thread, as a task's result would throw it.
            failure = ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>Waits for the work to finish; throws what it threw.</summary>
    public T Result()
    {
        thread.Join();
        failure?.Throw();
        return result!;
    }
}
