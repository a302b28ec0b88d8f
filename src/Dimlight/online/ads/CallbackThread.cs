using System.Collections.Concurrent;
using Dimlight.Platform;

namespace KESTOV.Game.Monetization.ADManager;

/// <summary>
/// The house network's own callback thread, as a real SDK has one: callbacks run off the main
/// thread, one at a time, in the order they were posted.
/// </summary>
internal sealed class CallbackThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;

    public CallbackThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    public void Post(Action callback)
    {
        try
        {
            _queue.Add(callback);
        }
        catch (InvalidOperationException)
        {
            // The network has shut down; nobody is left to hear the callback.
        }
    }

    private void Run()
    {
        foreach (var callback in _queue.GetConsumingEnumerable())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"> HouseAdNetwork / callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
