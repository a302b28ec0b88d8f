/*
 * Resumes iterator routines at three points of the engine's frame, with one list of waiting
 * routines for each. Advance steps a routine until it yields a wait, File records that wait and
 * picks the list, and a later Run over the list tests the routine and advances it again. Stopping
 * only clears IsRunning; the entry leaves its list when Run next meets it. The lists are shared
 * without locks, so calls must come from one thread.
 */
using System.Collections;

namespace Dimlight.Platform;

/// <summary>
/// Steps routines: frame waits (next frame, seconds, conditions, tasks, other routines) are checked
/// once per frame after Update; end-of-frame and fixed-step waits at their own points. A wait
/// entered in a frame is never resumed in that same frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _frame = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<Routine> _fixed = new();
    private readonly List<Routine> _batch = new();

    public RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _frame.Count + _endOfFrame.Count + _fixed.Count;

    /// <summary>
    /// The body runs inside this call up to its first wait, so the returned routine may already
    /// have ended. With an inactive or destroyed owner the body never runs, and the result is a
    /// stopped routine, not null.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"> Routine / Start / '{owner.GameObject.Name}' is inactive; {owner.GetType().Name}'s routine was not started");
            routine.IsRunning = false;
            return routine;
        }
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        StopIn(_frame, owner);
        StopIn(_endOfFrame, owner);
        StopIn(_fixed, owner);
    }

    /// <summary>
    /// Removes nothing, so Count still includes these routines until the next Run over their list.
    /// </summary>
    private static void StopIn(List<Routine> list, Component owner)
    {
        foreach (var r in list)
            if (r.Owner == owner) r.IsRunning = false;
    }

    public void RunFrameWaits() => Run(_frame);
    public void RunEndOfFrame() => Run(_endOfFrame);
    public void RunFixed() => Run(_fixed);

    private void Run(List<Routine> list)
    {
        // Emptied into the batch first, because Advance may file into this same list while the
        // loop runs. A routine that yields the same wait again is therefore met in the next Run,
        // not in this one.
        _batch.AddRange(list);
        list.Clear();
        foreach (var r in _batch)
        {
            if (!Alive(r)) continue;
            if (Ready(r)) Advance(r);
            else list.Add(r);
        }
        _batch.Clear();
    }

    private static bool Alive(Routine r)
    {
        if (!r.IsRunning) return false;
        if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return false;
        }
        return true;
    }

    private bool Ready(Routine r)
    {
        var time = _engine.Time;
        // A frame wait filed in frame 10 is first tested in frame 11. The two exempt kinds depend
        // on their own Run calls instead, so an end-of-frame wait filed during a frame can resume
        // at that frame's end.
        if (r.Wait is not (Routine.WaitKind.EndOfFrame or Routine.WaitKind.FixedStep) && time.FrameCount <= r.WaitFrame)
            return false;
        // A faulted or cancelled task counts as completed, and a stopped or failed routine as
        // finished, so the waiter goes on.
        return r.Wait switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.Scaled => time.TimeSinceStart >= r.WaitUntilTime,
            Routine.WaitKind.Unscaled => time.UnscaledTime >= r.WaitUntilTime,
            Routine.WaitKind.Until => ((Func<bool>)r.WaitObject!)(),
            Routine.WaitKind.While => !((Func<bool>)r.WaitObject!)(),
            Routine.WaitKind.Task => ((Task)r.WaitObject!).IsCompleted,
            Routine.WaitKind.Routine => !((Routine)r.WaitObject!).IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine until it yields a wait (or ends), then files it under that wait.</summary>
    private void Advance(Routine r)
    {
        while (true)
        {
            if (!r.IsRunning) return;
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole stack, outer iterators included, but the rest of the
                // batch still runs.
                r.IsRunning = false;
                Log.Error($"> Routine / {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}' / {e}");
                return;
            }
            if (!moved)
            {
                // The outer iterator continues within this same call, so nesting costs no extra
                // frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            File(r, top.Current);
            return;
        }
    }

    private void File(Routine r, object? yielded)
    {
        var time = _engine.Time;
        r.WaitFrame = time.FrameCount;
        r.WaitObject = null;
        switch (yielded)
        {
            case WaitForSeconds s:
                r.Wait = Routine.WaitKind.Scaled;
                // Half a second yielded at time 2.0 gives 2.5, and the first check at or past that
                // resumes it. Zero seconds still waits a frame, through WaitFrame.
                r.WaitUntilTime = time.TimeSinceStart + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Wait = Routine.WaitKind.Unscaled;
                r.WaitUntilTime = time.UnscaledTime + s.Seconds;
                break;
            case WaitUntil u:
                r.Wait = Routine.WaitKind.Until;
                r.WaitObject = u.Condition;
                break;
            case WaitWhile w:
                r.Wait = Routine.WaitKind.While;
                r.WaitObject = w.Condition;
                break;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                _endOfFrame.Add(r);
                return;
            case WaitForFixedUpdate:
                r.Wait = Routine.WaitKind.FixedStep;
                _fixed.Add(r);
                return;
            case Task task:
                r.Wait = Routine.WaitKind.Task;
                r.WaitObject = task;
                break;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.WaitObject = other;
                break;
            default:
                // Null and values of no known kind land here.
                r.Wait = Routine.WaitKind.NextFrame;
                break;
        }
        _frame.Add(r);
    }
}
