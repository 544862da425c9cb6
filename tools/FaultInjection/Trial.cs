/*
 * Run prepares a folder and a starting save, lets Play start the game and kill it, checks the
 * disk, boots once more and checks again. Findings of both checks gather in the same lists, which
 * Clean and Describe read, so those two mean something only after Run. While the game runs, its
 * output arrives on other threads, and an event tells the waiting thread when the chosen line has
 * been seen. The comparison with the seed is made only after the second boot.
 */
using System.Diagnostics;
using System.Globalization;
using Nightward.Game;

namespace Nightward.FaultInjection;

/// <summary>
/// One run of the game killed at a random moment, then started again and checked. Half the kills
/// come at a random time, half a few milliseconds after a line that says a save has begun (a box
/// drawn, a stage ended, the cloud upload, the first install), where a split would show.
/// </summary>
internal sealed class Trial
{
    /// <summary>
    /// Also the balance a fresh install must show, and the unit of the seeded money: 12 * 3000 pays
    /// for exactly the 12 boxes the shop script buys.
    /// </summary>
    private const int BoxPrice = 3000;

    public readonly int Number;
    public readonly string Kind;
    private readonly Random _random;
    private readonly string _game;
    private readonly string _dir;
    /// <summary>
    /// Stays null for "install", which starts from an empty folder; the checks for that kind must
    /// not touch it.
    /// </summary>
    private Seed _seed;

    public bool Killed, Triggered;
    public double KillAtMs;
    public string KillNote = "";
    public readonly List<string> Unreadable = new();
    public readonly List<string> Lost = new();
    public readonly List<string> Split = new();
    public readonly List<string> Notes = new();

    public Trial(int number, string kind, int seed, string game, string dir)
    {
        Number = number;
        Kind = kind;
        _random = new Random(seed);
        _game = game;
        _dir = dir;
    }

    /// <summary>
    /// Notes do not count, nor does whether the kill happened.
    /// </summary>
    public bool Clean => Unreadable.Count == 0 && Lost.Count == 0 && Split.Count == 0;

    public void Delete()
    {
        // A folder that cannot be removed just stays behind; the trial's result is already known.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    public string Describe() =>
        $"#{Number} {Kind}: {(Killed ? (Triggered ? "killed " : "killed at ") + KillNote : "ran to its end")}" +
        (Clean ? ", clean" : "") +
        (Unreadable.Count > 0 ? "; unreadable: " + string.Join(", ", Unreadable) : "") +
        (Lost.Count > 0 ? "; lost: " + string.Join(", ", Lost) : "") +
        (Split.Count > 0 ? "; split: " + string.Join(", ", Split) : "") +
        (Notes.Count > 0 ? "; " + string.Join(", ", Notes) : "");

    // ---- the run ----

    public void Run()
    {
        // Records left by an earlier run with the same number would pass for this trial's own.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        Directory.CreateDirectory(_dir);
        var script = Path.Combine(_dir, "script.txt");
        string[] args;
        string[] triggers;
        int uniformMs;
        switch (Kind)
        {
            case "install":
                args = new[] { "--frames", "400" };
                triggers = new[] { "/Nightward/" };
                uniformMs = 1500;
                break;
            case "shop":
                _seed = Seed.Make(_random, 12, 3, BoxPrice * 12);
                File.WriteAllLines(script, Purchases(4.0, 12));
                args = new[] { "--script", script, "--frames", "2600" };
                triggers = new[] { "gacha: entry" };
                uniformMs = 6000;
                break;
            case "stage":
                _seed = Seed.Make(_random, 0, 0, BoxPrice);
                args = new[] { "--scene", "Stage_0", "--frames", "1500" };
                triggers = new[] { "mode: StageComplete" };
                uniformMs = 3500;
                break;
            // Takes "cloud" and every kind not named above. The script taps ENTER at 26 and then
            // buys four boxes from 29.0 on, for which the seed holds just enough money.
            default:
                _seed = Seed.Make(_random, 12, 0, BoxPrice * 4);
                File.WriteAllLines(script, new[] { "26 tap ENTER" }.Concat(Purchases(29.0, 4)));
                args = new[] { "--scene", "Stage_0", "--script", script, "--frames", "2600" };
                triggers = new[] { "scene: 1_Menu", "CloudSaveDate", "gacha: entry" };
                uniformMs = 6000;
                break;
        }
        _seed?.Write(_dir);

        // The order of these draws is part of what makes a trial repeatable; adding or moving one
        // changes the trial a given seed produces.
        bool triggered = _random.Next(2) == 0;
        string trigger = triggers[_random.Next(triggers.Length)];
        // Box lines come several times in a run, so one of the first four is picked; the other
        // triggers use their first appearance. The delay is 0 to 40 ms.
        int occurrence = trigger == "gacha: entry" ? _random.Next(1, 5) : 1;
        int delayMs = _random.Next(0, 41);
        int atMs = _random.Next(100, uniformMs);
        Play(args, autopilot: true, triggered ? trigger : null, occurrence, delayMs, atMs);

        // Must come before the reboot, because the boot repairs files and would hide what the kill
        // left.
        Check(afterBoot: false);
        Reboot();
        Check(afterBoot: true);
    }

    private static IEnumerable<string> Purchases(double from, int count)
    {
        for (int k = 0; k < count; k++)
        {
            double t = from + k * 3.2;
            yield return (t).ToString("0.0", CultureInfo.InvariantCulture) + " tap I";
            yield return (t + 2.6).ToString("0.0", CultureInfo.InvariantCulture) + " tap ESCAPE";
        }
    }

    /// <summary>The next start: the boot alone (it repairs what it finds), to its end.</summary>
    private void Reboot() => Play(new[] { "--frames", "90" }, autopilot: false, null, 0, 0, -1);

    /// <summary>
    /// A negative atMs lets the game run to its end, a null trigger kills it after atMs, and
    /// otherwise the matching output line decides and atMs is not used.
    /// </summary>
    private void Play(string[] extra, bool autopilot, string trigger, int occurrence, int delayMs, int atMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(_game);
        foreach (var a in new[] { "--headless", "--data-dir", _dir }.Concat(extra)) info.ArgumentList.Add(a);
        info.Environment["NIGHTWARD_AUTOPILOT"] = autopilot ? "1" : "0";
        using var p = new Process { StartInfo = info };
        var clock = new Stopwatch();
        int seen = 0;
        var kill = new ManualResetEventSlim();
        void OnLine(object sender, DataReceivedEventArgs e)
        {
            if (e.Data is null || trigger is null || kill.IsSet) return;
            // The count rises only on lines holding the trigger, since the test before it stops
            // the others: with occurrence 3, two matches pass by and the third goes on.
            if (!e.Data.Contains(trigger, StringComparison.Ordinal) || ++seen != occurrence) return;
            if (delayMs > 0) Thread.Sleep(delayMs);
            // Written before the event is set, so the note is in place when the waiting thread
            // wakes.
            KillNote = $"{delayMs} ms after \"{trigger}\" #{occurrence}";
            kill.Set();
        }
        p.OutputDataReceived += OnLine;
        p.ErrorDataReceived += OnLine;
        p.Start();
        clock.Start();
        // Both streams are read all the time; a full pipe would otherwise block the game.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (atMs < 0)
        {
            // A boot that hangs is ended after 60 seconds, without being recorded as Killed. The
            // wait without a limit then also lets the output handlers finish.
            if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return;
        }
        bool fired = trigger is null ? false : WaitAny(p, kill, 60_000);
        // When the game ends before atMs, no branch kills it, and Describe says that it ran to its
        // end. The last branch is for a trigger that did not come within 60 seconds while the game
        // still runs.
        if (trigger is null && !p.WaitForExit(atMs)) { Kill(p, clock); KillNote = atMs + " ms"; }
        else if (fired) { Kill(p, clock); Triggered = true; }
        else if (!p.HasExited) { Kill(p, clock); KillNote = "the end of its time"; }
        p.WaitForExit();
    }

    private static bool WaitAny(Process p, ManualResetEventSlim kill, int limitMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < limitMs)
        {
            if (kill.Wait(1)) return true;
            // The trigger may have been seen just before the exit, so the event is asked once
            // more.
            if (p.HasExited) return kill.IsSet;
        }
        return false;
    }

    private void Kill(Process p, Stopwatch clock)
    {
        try
        {
            p.Kill(entireProcessTree: true);
            // Set only once the kill call has returned, so a call that throws leaves the trial as
            // not killed.
            Killed = true;
            KillAtMs = clock.Elapsed.TotalMilliseconds;
        }
        catch (InvalidOperationException)
        {
            // It ended by itself in the same instant.
        }
    }

    // ---- the checks ----

    private void Check(bool afterBoot)
    {
        var set = SaveSet.Read(_dir);
        string when = afterBoot ? "after the next boot" : "after the kill";
        foreach (var u in set.Unreadable) Unreadable.Add(u + " " + when);
        var (unreadable, split) = SaveSet.OtherFiles(_dir);
        foreach (var u in unreadable) Unreadable.Add(u + " " + when);
        foreach (var s in split) Split.Add(s + " " + when);
        // Right after a kill, missing records are no finding, as the next boot may still restore
        // them; only unreadable files and bad cloud slots count so far.
        if (!afterBoot) return;

        foreach (var n in set.Notes) Notes.Add(n + " after the next boot");
        var all = SaveRecordName.All();
        int missing = all.Count(n => !set.Records.ContainsKey(n));
        if (missing > 0) Lost.Add(missing + " records missing after the next boot");
        // The checks below look records up by name and would fail on an absent one, so they need
        // the full set.
        if (missing > 0 || set.Unreadable.Count > 0) return;

        var b = set.Fields(SaveRecordName.BaseInfo);
        int money = b[(int)EnumList.BASEINFOTYPE.Money_0];
        switch (Kind)
        {
            case "install":
                // The opening cutscene may have been seen (field 8); the first money must be there.
                if (money != BoxPrice) Lost.Add("base record " + set.Records[SaveRecordName.BaseInfo]);
                break;
            case "stage":
                {
                    int stars = set.Fields(SaveRecordName.StageStar(0, 0, 0))[0];
                    int max = b[(int)EnumList.BASEINFOTYPE.Max_0_Stage];
                    // Stars and the opened stage must change together: stars 7 with highest stage
                    // 0 is a split, and so is 0 stars with stage 1.
                    if ((stars > 0) != (max >= 1)) Split.Add($"stage 0 holds stars {stars} but the highest open stage is {max}");
                    // A finished stage may add money, so only a drop below the seed is a loss.
                    if (money < _seed.Money) Lost.Add($"money {money} below {_seed.Money}");
                    break;
                }
            default:
                CheckBoxes(set, b, money);
                break;
        }
    }

    private void CheckBoxes(SaveSet set, int[] b, int money)
    {
        // The position wraps at 100: from 98 to 1 is (1 - 98 + 100) % 100 = 3 boxes. This holds
        // for fewer than 100 boxes, and the scripts buy at most 12.
        int boxes = (b[(int)EnumList.BASEINFOTYPE.GachaNum] - _seed.GachaNum + 100) % 100;
        int expected = _seed.Money - boxes * BoxPrice;
        // In the shop the balance must match exactly: 36000 and 3 boxes leave 27000. Less means
        // money gone without a box, more means a box without its payment. Other kinds also play a
        // stage, so there the sum is only a lower limit.
        if (Kind == "shop" && money < expected) Lost.Add($"money {money} after {boxes} boxes, {expected} expected");
        if (Kind == "shop" && money > expected) Split.Add($"money {money} after {boxes} boxes, {expected} expected");
        if (Kind != "shop" && money < expected) Lost.Add($"money {money} after {boxes} boxes, at least {expected} expected");
        if (b[(int)EnumList.BASEINFOTYPE.Max_0_Stage] < _seed.MaxStage) Lost.Add("highest open stage " + b[(int)EnumList.BASEINFOTYPE.Max_0_Stage]);
        // Compares whole record texts, so a box that moved the position but not its item, or the
        // reverse, shows up as a split.
        foreach (var (name, want) in _seed.InventoryAfter(boxes))
            if (set.Records[name] != want) Split.Add($"{name} {set.Records[name]} after {boxes} boxes, {want} expected");
        Notes.Add(boxes + " boxes");
    }
}
