namespace Platform.Threading;

/// <summary>
/// Runs actions one at a time, in the order given, on thread-pool threads: a subscription's handler sees its
/// notifications in order and never two at once. An exception is logged and ends only that action.
/// </summary>
public sealed class SerialQueue
{
    private readonly Queue<Action> _pending = new();
    private readonly Log _log;
    private readonly string _name;
    private bool _running;

    public SerialQueue(Log log, string name)
    {
        _log = log;
        _name = name;
    }

    public void Enqueue(Action action)
    {
        lock (_pending)
        {
            _pending.Enqueue(action);
            if (_running)
                return;
            _running = true;
        }
        ThreadPool.QueueUserWorkItem(_ => Drain());
    }

    private void Drain()
    {
        while (true)
        {
            Action next;
            lock (_pending)
            {
                if (_pending.Count == 0)
                {
                    _running = false;
                    return;
                }
                next = _pending.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                _log.Exception(e, _name);
            }
        }
    }
}
