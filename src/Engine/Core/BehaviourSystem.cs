/*
 * Takes behaviours from enabling to removal and drives their callbacks. Enable delivers OnEnable
 * and queues a behaviour that has not started; RunStarts calls Start and registers it, and from
 * then on the fixed, update and late passes reach it until Disable or Forget takes it out. The
 * state behind this (EnableCalled, StartQueued, Started, Running and the list slots) lives on the
 * behaviour itself. Lifecycle calls go through SafeCall, which logs an exception so that the pass
 * goes on.
 */
namespace Nightward.Engine;

/// <summary>Keeps the lists of running behaviours and calls their lifecycle in frame order.</summary>
internal sealed class BehaviourSystem
{
    private readonly Runtime _rt;
    private readonly List<Behaviour> _pendingStart = new(256);
    private readonly SlotList<Behaviour> _fixed = new(0, b => b.ListSlots);
    private readonly SlotList<Behaviour> _update = new(1, b => b.ListSlots);
    private readonly SlotList<Behaviour> _late = new(2, b => b.ListSlots);
    private readonly SlotList<Behaviour> _all = new(3, b => b.ListSlots);

    public BehaviourSystem(Runtime rt) => _rt = rt;

    public int RunningCount => _all.LiveCount;

    public void Enable(Behaviour b)
    {
        // Set before the callback, so an Enable that arrives from inside OnEnable returns here.
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        SafeCall(b, BehaviourCall.Enable);
        // OnEnable may have switched the behaviour off; Disable has then run already, and queuing
        // it would be wrong.
        if (!b.isActiveAndEnabled) return;
        if (!b.Started)
        {
            // Enabled, disabled and enabled again before the next RunStarts still gives one entry
            // and one Start.
            if (!b.StartQueued) { b.StartQueued = true; _pendingStart.Add(b); }
        }
        else Register(b);
    }

    public void Disable(Behaviour b)
    {
        Unregister(b);
        _rt.Coroutines.StopAll(b);
        // Only a behaviour that had OnEnable hears OnDisable (not one switched off inside Awake).
        if (!b.EnableCalled) return;
        // Cleared before the callback, so a nested Disable cannot deliver OnDisable twice.
        b.EnableCalled = false;
        SafeCall(b, BehaviourCall.Disable);
    }

    public void Forget(Behaviour b)
    {
        Unregister(b);
        _rt.Coroutines.StopAll(b);
    }

    private void Register(Behaviour b)
    {
        if (b.Running) return;
        b.Running = true;
        _all.Add(b);
        if (b.Kind.HasFixed) _fixed.Add(b);
        if (b.Kind.HasUpdate) _update.Add(b);
        if (b.Kind.HasLate) _late.Add(b);
    }

    private void Unregister(Behaviour b)
    {
        if (!b.Running) return;
        b.Running = false;
        _all.Remove(b);
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
    }

    /// <summary>Start for everything enabled since the last pass, including what those Starts enable.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Cleared even when the entry is skipped below, so a behaviour that is off now can
            // queue again at its next Enable.
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.isActiveAndEnabled) continue;
            // Set before the call: a Start that throws is not retried, and the behaviour still
            // gets registered.
            b.Started = true;
            SafeCall(b, BehaviourCall.Start);
            if (b.isActiveAndEnabled) Register(b);
        }
        _pendingStart.Clear();
    }

    public void RunFixed() => Run(_fixed, BehaviourCall.Fixed);
    public void RunUpdate() => Run(_update, BehaviourCall.Update);
    public void RunLate()
    {
        Run(_late, BehaviourCall.Late);
        // Lists that no pass walks this frame (every behaviour; fixed ones at time scale 0) still
        // shed their holes, or enable/disable churn would grow them without end.
        _all.Compact();
        _fixed.Compact();
    }

    private void Run(SlotList<Behaviour> list, BehaviourCall call)
    {
        int n = list.Count; // behaviours registered during the pass wait for the next one
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // A behaviour removed during the pass leaves a null; compacting waits until after the
            // loop so that indexes do not shift under it.
            if (b is null) continue;
            SafeCall(b, call);
        }
        list.Compact();
    }

    public void BroadcastPause(bool paused, bool focus)
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _all[i];
            if (b is null) continue;
            try
            {
                // Focus is the inverse of the flag: paused true with focus true calls
                // OnApplicationFocus(false).
                if (focus) b.OnApplicationFocus(!paused);
                else b.OnApplicationPause(paused);
            }
            catch (Exception ex) { _rt.Log.Exception(ex, b.gameObject?.name); }
        }
        _all.Compact();
    }

    public void SafeCall(Behaviour b, BehaviourCall call)
    {
        long probe = AllocationProbe.Now;
        try
        {
            switch (call)
            {
                case BehaviourCall.Awake: b.Awake(); break;
                case BehaviourCall.Enable: b.OnEnable(); break;
                case BehaviourCall.Start: b.Start(); break;
                case BehaviourCall.Fixed: b.FixedUpdate(); break;
                case BehaviourCall.Update: b.Update(); break;
                case BehaviourCall.Late: b.LateUpdate(); break;
                case BehaviourCall.Disable: b.OnDisable(); break;
                case BehaviourCall.Destroy: b.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            _rt.Log.Exception(ex, b.gameObject?.name);
        }
        // Reached after a caught exception too, so a failing call is booked as well, under its
        // enum number (Awake 0 to Destroy 7).
        AllocationProbe.Book(b, (int)call, probe);
    }
}
