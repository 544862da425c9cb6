using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Nightward.Engine;

/// <summary>Handle of a running coroutine; pass it to <see cref="Behaviour.StopCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal Behaviour Owner;
    /// <summary>Grows each time a <see cref="TimedCall"/> runs this handle again; waits of an older run are dropped.</summary>
    internal int Generation;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Wait;
    internal double WaitUntil;
    internal int ParkedFrame; // frame of the yield: next-frame and timed waits never resume in it
    internal Coroutine? WaitFor;
    internal bool Finished;

    public bool IsRunning => !Finished;

    internal Coroutine(Behaviour owner) => Owner = owner;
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
///
/// Rules for the game's timed sequences:
/// - A sequence starts only while its owner is active and enabled; deactivating the owner stops
///   all of its sequences, and a stopped one never resumes (check owner and target on resuming).
/// - An owner keeps one handle per kind of sequence and stops the old run before starting anew.
/// - StartCoroutine makes a handle and an iterator per start. A sequence that runs on every hit or
///   swing is a <see cref="TimedCall"/> instead: it reruns one handle and one iterator, and gives a
///   <see cref="Sequence"/> that carries the run's generation, so a stale one stops nothing.
/// </summary>
internal sealed class CoroutineSystem
{
    /// <summary>A parked run: the handle and the generation it was parked in.</summary>
    private readonly struct Entry
    {
        public readonly Coroutine Co;
        public readonly int Generation;
        public Entry(Coroutine co) { Co = co; Generation = co.Generation; }
        public bool Live => !Co.Finished && Co.Generation == Generation;
    }

    private readonly Runtime _rt;
    private readonly List<Entry> _running = new(128);
    private readonly List<Entry> _endOfFrame = new(16);
    private readonly List<Entry> _fixed = new(16);
    private readonly List<Entry> _scratch = new(128);

    public CoroutineSystem(Runtime rt) => _rt = rt;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        long probe = AllocationProbe.Now;
        var co = new Coroutine(owner);
        co.Stack.Push(routine);
        AllocationProbe.BookCall("StartCoroutine " + routine.GetType().Name, probe);
        Step(co);
        if (!co.Finished) Park(co);
        return co;
    }

    /// <summary>Runs <paramref name="routine"/> on a handle again: its run before ends, its old waits are dropped.</summary>
    public void Restart(Behaviour owner, Coroutine co, IEnumerator routine)
    {
        Stop(co);
        co.Generation++;
        co.Owner = owner;
        co.Finished = false;
        co.WaitFor = null;
        co.Stack.Push(routine);
        Step(co);
        if (!co.Finished) Park(co);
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

    private static void StopOwned(List<Entry> list, Behaviour owner)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Live && e.Co.Owner == owner) { e.Co.Finished = true; e.Co.Stack.Clear(); }
        }
    }

    private void Park(Coroutine co)
    {
        switch (co.Wait)
        {
            case WaitKind.EndOfFrame: _endOfFrame.Add(new Entry(co)); break;
            case WaitKind.FixedStep: _fixed.Add(new Entry(co)); break;
            default: _running.Add(new Entry(co)); break;
        }
    }

    /// <summary>The per-frame pass after Update.</summary>
    public void RunFramePass() => RunList(_running, checkReady: true);

    public void RunEndOfFrame() => RunList(_endOfFrame, checkReady: false);

    public void RunAfterFixed() => RunList(_fixed, checkReady: false);

    private void RunList(List<Entry> list, bool checkReady)
    {
        if (list.Count == 0) return;
        _scratch.Clear();
        _scratch.AddRange(list);
        list.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            var e = _scratch[i];
            if (!e.Live) continue;
            var co = e.Co;
            if (checkReady && !IsReady(co)) { list.Add(e); continue; }
            Step(co);
            // A run restarted from inside its own step parked itself already under its new generation.
            if (!co.Finished && co.Generation == e.Generation) Park(co);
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
        int generation = co.Generation;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                long probe = AllocationProbe.Now;
                more = top.MoveNext();
                AllocationProbe.Book(top, 10, probe);
            }
            catch (Exception ex)
            {
                _rt.Log.Exception(ex, co.Owner?.gameObject?.name);
                Stop(co);
                return;
            }
            // Stopped itself, or started its handle anew (the new run has stepped and parked already).
            if (co.Finished || co.Generation != generation) return;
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
                case TimedCall.Wait t:
                    co.Wait = t.RealTime ? WaitKind.RealTime : WaitKind.GameTime;
                    co.WaitUntil = (t.RealTime ? _rt.Time.RealTime : _rt.Time.GameTime) + t.Seconds;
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

/// <summary>
/// A timed sequence that runs again and again without allocating: it waits (game or real time)
/// and then calls its action. Make one per owner and kind (with a method group kept in a field,
/// not a lambda that captures), start it as often as needed: a start ends the run before. Each
/// start gives a <see cref="Sequence"/> for that run alone.
/// </summary>
public sealed class TimedCall
{
    /// <summary>What the runner yields: read by the coroutine pass at the yield, never kept.</summary>
    internal sealed class Wait
    {
        public float Seconds;
        public bool RealTime;
    }

    private sealed class Runner : IEnumerator
    {
        public required TimedCall Call;
        public int State;
        public object Current => Call._wait;

        public bool MoveNext()
        {
            switch (State)
            {
                case 0:
                    State = 1;
                    return true;
                case 1:
                    State = 2;
                    Call._action();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => State = 0;
    }

    private readonly Action _action;
    private readonly Runner _runner;
    private readonly Wait _wait = new();
    private Coroutine? _handle;

    public TimedCall(Action action, bool realTime = false)
    {
        _action = action ?? throw new ArgumentNullException(nameof(action));
        _runner = new Runner { Call = this };
        _wait.RealTime = realTime;
    }

    /// <summary>Also makes the run's handle now (while the stage loads), so that even the first start allocates nothing.</summary>
    public TimedCall(Action action, Behaviour owner, bool realTime = false) : this(action, realTime)
    {
        if (owner is not null) _handle = new Coroutine(owner) { Finished = true };
    }

    /// <summary>Calls the action after <paramref name="seconds"/>; nothing (a stopped sequence) while the owner is inactive.</summary>
    public Sequence Start(Behaviour owner, float seconds)
    {
        if (owner is null || !owner.isActiveAndEnabled) return default;
        _wait.Seconds = seconds;
        _runner.State = 0;
        var system = owner.gameObject.Owner.Coroutines;
        if (_handle is null)
        {
            _handle = system.Start(owner, _runner);
            return new Sequence(this, _handle.Generation);
        }
        system.Restart(owner, _handle, _runner);
        return new Sequence(this, _handle.Generation);
    }

    [MemberNotNullWhen(true, nameof(_handle))]
    internal bool IsRunning(int generation) => _handle is not null && !_handle.Finished && _handle.Generation == generation;

    internal void Stop(int generation)
    {
        if (!IsRunning(generation)) return;
        _handle.Finished = true;
        _handle.Stack.Clear();
    }
}

/// <summary>
/// One run of a <see cref="TimedCall"/>. It knows its run: once that run has ended, stopping this
/// does nothing, even while the same timed call runs again. The default value is no run.
/// </summary>
public readonly struct Sequence
{
    private readonly TimedCall? _call;
    private readonly int _generation;

    internal Sequence(TimedCall call, int generation)
    {
        _call = call;
        _generation = generation;
    }

    public bool IsRunning => _call is not null && _call.IsRunning(_generation);

    public void Stop() => _call?.Stop(_generation);
}
