using System.Collections;

namespace Nightward.Engine;

/// <summary>Handle of a running coroutine; pass it to <see cref="Behaviour.StopCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double WaitUntil;
    internal int ParkedFrame; // frame of the yield: next-frame and timed waits never resume in it
    internal Coroutine WaitFor;
    internal bool Finished;

    public bool IsRunning => !Finished;
}

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Coroutine }

/// <summary>Resumes after the given seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Resumes after the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Resumes after rendering, at the very end of the frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>
/// Runs coroutines. A yield of null waits for the next frame's coroutine pass (after Update); time
/// waits are checked in that pass against game or real time; end-of-frame waits resume after
/// rendering; a yielded IEnumerator runs nested and its parent resumes when it ends.
/// </summary>
internal sealed class CoroutineSystem
{
    private readonly Runtime _rt;
    private readonly List<Coroutine> _running = new(128);
    private readonly List<Coroutine> _endOfFrame = new(16);
    private readonly List<Coroutine> _fixed = new(16);
    private readonly List<Coroutine> _scratch = new(128);

    public CoroutineSystem(Runtime rt) => _rt = rt;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        Step(co);
        if (!co.Finished) Park(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.Finished) return;
        co.Finished = true;
        co.Stack.Clear();
    }

    public void StopAll(Behaviour owner)
    {
        StopOwned(_running, owner);
        StopOwned(_endOfFrame, owner);
        StopOwned(_fixed, owner);
        // During a pass the routines being run sit in the scratch list, not in their own.
        StopOwned(_scratch, owner);
    }

    private static void StopOwned(List<Coroutine> list, Behaviour owner)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var co = list[i];
            if (co.Owner == owner && !co.Finished) { co.Finished = true; co.Stack.Clear(); }
        }
    }

    private void Park(Coroutine co)
    {
        switch (co.Wait)
        {
            case WaitKind.EndOfFrame: _endOfFrame.Add(co); break;
            case WaitKind.FixedStep: _fixed.Add(co); break;
            default: _running.Add(co); break;
        }
    }

    /// <summary>The per-frame pass after Update.</summary>
    public void RunFramePass() => RunList(_running, checkReady: true);

    public void RunEndOfFrame() => RunList(_endOfFrame, checkReady: false);

    public void RunAfterFixed() => RunList(_fixed, checkReady: false);

    private void RunList(List<Coroutine> list, bool checkReady)
    {
        if (list.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(list);
        list.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            var co = _scratch[i];
            if (co.Finished) continue;
            if (checkReady && !IsReady(co)) { list.Add(co); continue; }
            Step(co);
            if (!co.Finished) Park(co);
        }
        _scratch.Clear();
    }

    private bool IsReady(Coroutine co) => co.Wait switch
    {
        WaitKind.NextFrame => _rt.Time.FrameCount > co.ParkedFrame,
        WaitKind.GameTime => _rt.Time.FrameCount > co.ParkedFrame && _rt.Time.GameTime >= co.WaitUntil,
        WaitKind.RealTime => _rt.Time.FrameCount > co.ParkedFrame && _rt.Time.RealTime >= co.WaitUntil,
        WaitKind.Coroutine => co.WaitFor is null || co.WaitFor.Finished,
        _ => true,
    };

    /// <summary>Advances the routine to its next yield that actually waits.</summary>
    private void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                _rt.Log.Exception(ex, co.Owner?.gameObject?.name);
                Stop(co);
                return;
            }
            if (co.Finished) return; // stopped itself
            if (!more)
            {
                co.Stack.Pop();
                continue;
            }
            co.ParkedFrame = _rt.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    co.Wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = WaitKind.GameTime;
                    co.WaitUntil = _rt.Time.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = WaitKind.RealTime;
                    co.WaitUntil = _rt.Time.RealTime + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = WaitKind.FixedStep;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.Wait = WaitKind.Coroutine;
                    co.WaitFor = other;
                    return;
                default:
                    co.Wait = WaitKind.NextFrame;
                    return;
            }
        }
        co.Finished = true;
    }
}
