/*
 * Stands in for a rewarded video network in tests, keeping counts and leaving the outcome of each
 * show to the test.
 */
using Nightward.Engine;

namespace Nightward.Tests.Store;

/// <summary>A video network the test drives: it says whether it is ready, counts shows and raises its events on request.</summary>
public sealed class FakeVideoNetwork : IRewardedVideoNetwork
{
    private readonly List<string> _journal;

    public FakeVideoNetwork(string name, List<string> journal = null)
    {
        Name = name;
        // Passing one list to several fakes records their shows in a common order.
        _journal = journal ?? new List<string>();
    }

    public string Name { get; }
    public bool Available = true;
    public bool Ready = true;
    public int Shows, Loads;

    public bool IsAvailable => Available;
    public bool IsReady => Available && Ready;

    public event Action Loaded;
    public event Action<string> LoadFailed;
    public event Action Opened;
    public event Action<VideoResult> Closed;

    public void Load()
    {
        Loads++;
        // Only failure is reported here; a successful load stays silent until the test calls
        // RaiseLoaded.
        if (!Available) LoadFailed?.Invoke("off");
    }

    public void Show()
    {
        // Readiness is not checked and no event follows, so the test must raise Opened and Closed
        // itself.
        Shows++;
        _journal.Add(Name);
    }

    public void RaiseLoaded() => Loaded?.Invoke();
    public void RaiseOpened() => Opened?.Invoke();
    public void RaiseClosed(VideoResult result) => Closed?.Invoke(result);
}
