using System.Collections;

namespace Qiankun.Engine;

/// <summary>
/// Runs routines. Yielding null waits one frame (also at time scale 0); a WaitForSeconds counts scaled
/// frame time; every wait, even of 0 s, lasts at least one frame. Yielding a Routine or an IEnumerator
/// waits for it to finish.
/// </summary>
public sealed class RoutineScheduler
{
    // Room for a late fight's routines from the start (every flying sword, spinning ring and fading
    // effect runs one): a list that doubles at each new peak would allocate in the middle of a fight.
    private const int Room = 256;
    private readonly List<Routine> running = new(Room);
    private readonly List<Routine> endOfFrame = new(Room);
    private int holes;

    /// <summary>Routines running now.</summary>
    public int Count => running.Count - holes;

    internal Routine Start(Component? owner, IEnumerator steps)
    {
        if (steps == null) throw new ArgumentNullException(nameof(steps));
        if (owner == null || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: '{owner?.gameObject?.Name}' is switched off");
            return new Routine();
        }
        var r = new Routine { owner = owner, Running = true, listed = true };
        owner.routinesRunning++;
        r.stack.Push(steps);
        running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Runs steps on a routine object kept by its caller; a running one is stopped first.</summary>
    internal Routine Restart(Routine? r, Component? owner, IEnumerator steps)
    {
        if (r == null) return Start(owner, steps);
        if (steps == null) throw new ArgumentNullException(nameof(steps));
        Stop(r);
        if (owner == null || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: '{owner?.gameObject?.Name}' is switched off");
            return r;
        }
        r.owner = owner;
        r.Running = true;
        owner.routinesRunning++;
        r.stack.Push(steps);
        // Stopped but not yet compacted away: it keeps its place in the list and is no hole any more.
        if (r.listed) holes--;
        else
        {
            r.listed = true;
            running.Add(r);
        }
        Advance(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r == null || !r.Running) return;
        r.Running = false;
        r.owner.routinesRunning--;
        r.stack.Clear();
        r.waitingOn = null;
        holes++;
    }

    internal void StopAll(Component owner)
    {
        if (owner.routinesRunning == 0) return;
        for (int i = 0; i < running.Count; i++)
            if (running[i] != null && running[i].Running && running[i].owner == (object)owner) Stop(running[i]);
    }

    internal void StopAllOn(GameObject go)
    {
        // Pools switch objects off all the time; most have nothing running, so skip the scan.
        bool any = false;
        for (int i = 0; i < go.components.Count && !any; i++) any = go.components[i].routinesRunning > 0;
        if (!any) return;
        for (int i = 0; i < running.Count; i++)
        {
            Routine? r = running[i];
            if (r != null && r.Running && ReferenceEquals(r.owner.gameObject, go)) Stop(r);
        }
    }

    internal void Clear()
    {
        for (int i = 0; i < running.Count; i++)
        {
            Routine r = running[i];
            if (r == null) continue;
            r.listed = false;
            if (!r.Running) continue;
            r.Running = false;
            r.owner.routinesRunning--;
        }
        running.Clear();
        endOfFrame.Clear();
        holes = 0;
    }

    /// <summary>Resumes every routine whose wait is over; called once a frame after the updates.</summary>
    internal void Tick(float dt, float unscaledDt, long frame)
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Routine r = running[i];
            if (r == null || !r.Running) continue;
            if (r.resumeFrame > frame) continue;
            if (!Ready(r, dt, unscaledDt)) continue;
            Advance(r);
        }
        Compact();
    }

    internal void TickEndOfFrame()
    {
        // Only the routines waiting when the frame reached its end: one that yields the end of the
        // frame again from here resumes at the end of the next frame, not over and over in this one.
        int n = endOfFrame.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            Routine r = endOfFrame[i];
            if (r.Running && r.waitingOn is WaitForEndOfFrame) { r.waitingOn = null; Advance(r); }
        }
        endOfFrame.RemoveRange(0, n);
    }

    // Frame times summed into a wait drift by a few units in the last place; a wait that is this
    // close to over is over, so 0.3 s at 0.1 s frames takes three frames and not sometimes four.
    private const float WaitSlack = 1e-5f;

    private bool Ready(Routine r, float dt, float unscaledDt)
    {
        switch (r.waitingOn)
        {
            case null: return true;
            case WaitForSeconds:
                r.waitLeft -= dt;
                return r.waitLeft <= WaitSlack;
            case WaitForSecondsRealtime:
                r.waitLeft -= unscaledDt;
                return r.waitLeft <= WaitSlack;
            case WaitUntil w:
                return Check(r, w);
            case Routine other:
                return !other.Running;
            case WaitForEndOfFrame:
                return false;
            default:
                return true;
        }
    }

    /// <summary>A condition that throws ends its routine like a step that throws.</summary>
    private bool Check(Routine r, WaitUntil w)
    {
        try
        {
            return w.Condition();
        }
        catch (Exception e)
        {
            Stop(r);
            World.ReportError(e, r.owner);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        r.waitingOn = null;
        while (r.Running)
        {
            if (r.owner.destroyed || !r.owner.gameObject.ActiveInHierarchy) { Stop(r); return; }
            IEnumerator top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop(r);
                World.ReportError(e, r.owner);
                return;
            }
            if (!r.Running) return; // stopped from inside its own step
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Stop(r); return; }
                continue; // the caller resumes at once
            }
            object y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    r.waitingOn = w; r.waitLeft = w.Seconds; break;
                case WaitForSecondsRealtime w:
                    r.waitingOn = w; r.waitLeft = w.Seconds; break;
                case WaitForEndOfFrame w:
                    r.waitingOn = w; endOfFrame.Add(r); break;
                default:
                    r.waitingOn = y; break;
            }
            // Whatever it waits for, a routine never resumes in the frame it yielded.
            r.resumeFrame = Time.FrameCount + 1;
            return;
        }
    }

    private void Compact()
    {
        if (holes == 0) return;
        running.RemoveAll(static r =>
        {
            if (r == null) return true;
            if (r.Running) return false;
            r.listed = false;
            return true;
        });
        holes = 0;
    }
}
