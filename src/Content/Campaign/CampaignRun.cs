using System.Globalization;
using Nightward.Content.Boot;
using Nightward.Content.Scenes;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Campaign;

public sealed class CampaignOptions
{
    public int First;
    public int Last = StageScenes.StageCount - 1;
    /// <summary>Tries of one stage before the run gives up on it (later stages stay locked).</summary>
    public int MaxTries = 3;
    /// <summary>Seconds of play after which a try that neither ends nor dies counts as stuck.</summary>
    public float MaxTrySeconds = 300f;
    /// <summary>A fresh folder for the save files, settings and log; made and left in place.</summary>
    public string DataDir;
    public ulong Seed = 12345;
    /// <summary>Receives each printed line as it is made.</summary>
    public Action<string> Line = _ => { };
    /// <summary>Also prints, under each stage, what the player carries into it.</summary>
    public bool Gear;
    /// <summary>Receives every line of the game's log (null: the log stays in memory).</summary>
    public Action<string> Log;
}

/// <summary>One stage of the run. Outcome: complete, died, stuck, missing (no map) or locked (an earlier stage was not completed).</summary>
public sealed record StageRecord(int Stage, string Outcome, float Seconds, int Tries, int Stars, int Hp, int MaxHp, int Deaths)
{
    public bool Complete => Outcome == "complete";

    public string Line()
    {
        var inv = CultureInfo.InvariantCulture;
        return Outcome switch
        {
            "complete" => string.Format(inv, "stage {0}: complete after {1:0.0} s, tries {2}, stars {3}, hp {4}/{5}", Stage, Seconds, Tries, Stars, Hp, MaxHp),
            "died" or "stuck" => string.Format(inv, "stage {0}: {1} after {2:0.0} s, tries {3}", Stage, Outcome, Seconds, Tries),
            _ => string.Format(inv, "stage {0}: {1}", Stage, Outcome),
        };
    }
}

/// <summary>
/// A fresh save played from the start scene through the boot, the map menu, the stage scenes, the
/// stage end and back, headless at 1/60 s a frame and as fast as the loop runs. The autopilot plays
/// each stage on Normal; between stages <see cref="CampaignPlayer"/> takes the store's free rewards,
/// buys item boxes and spends stars on the real screens. A stage it dies in is tried again, up to
/// <see cref="CampaignOptions.MaxTries"/> times; a stage with no map, or one never completed, leaves
/// the stages after it locked, as in the game.
/// </summary>
public sealed class CampaignRun
{
    public const float Dt = 1f / 60f;

    private readonly CampaignOptions _o;
    private Runtime _rt;
    private CampaignPlayer _player;

    public CampaignRun(CampaignOptions options) => _o = options;

    public List<StageRecord> Stages { get; } = new();
    public CampaignPlayer Player => _player;
    /// <summary>The highest open stage and the star total as the map read them from the save files at the end.</summary>
    public int MaxStage { get; private set; }
    public int StarTotal { get; private set; }
    public int Completed { get; private set; }
    public int Deaths { get; private set; }
    public long Frames { get; private set; }

    public static string Summary(int completed, int deaths) =>
        string.Format(CultureInfo.InvariantCulture, "campaign: {0} of {1} stages completed, {2} deaths", completed, StageScenes.StageCount, deaths);

    public void Run()
    {
        string dir = _o.DataDir ?? Path.Combine(Path.GetTempPath(), "nw-campaign-" + Guid.NewGuid().ToString("N"));
        _rt = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = Path.Combine(dir, "data"),
            SettingsFile = Path.Combine(dir, "config", "settings.json"),
            StatePath = Path.Combine(dir, "state"),
            GameplaySeed = _o.Seed,
            Platform = new PlatformServices
            {
                PrimaryVideo = new InstantVideoNetwork("primary"),
                SecondaryVideo = new InstantVideoNetwork("house"),
            },
        });
        if (_o.Log is not null) _rt.Log.Written += e => _o.Log(e.Message);
        bool forced = AutoPilot.Forced;
        AutoPilot.Forced = true;
        try
        {
            ContentRegistry.RegisterAll(_rt);
            _rt.LoadScene(BootScenes.StartScene);
            Until(() => _rt.ActiveScene == "1_Menu", 60 * 30, "the boot reaches the menu");
            _player = new CampaignPlayer(this);
            _player.SettleMenu();
            bool blocked = false;
            for (int n = _o.First; n <= _o.Last; n++)
            {
                StageRecord r;
                if (!_rt.IsSceneRegistered(Game.Menu.StageScene(n))) { r = new StageRecord(n, "missing", 0f, 0, 0, 0, 0, 0); blocked = true; }
                else if (blocked) r = new StageRecord(n, "locked", 0f, 0, 0, 0, 0, 0);
                else
                {
                    r = PlayStage(n);
                    if (!r.Complete) blocked = true;
                    if (_o.Gear) _o.Line("  " + _player.GearLine);
                }
                Stages.Add(r);
                if (r.Complete) Completed++;
                Deaths += r.Deaths;
                _o.Line(r.Line());
            }
            var m = Manager.Instance;
            MaxStage = m.GetMaxStageNum();
            StarTotal = m.GetStageStarTotal();
            _o.Line(Summary(Completed, Deaths));
        }
        finally
        {
            AutoPilot.Forced = forced;
        }
    }

    private StageRecord PlayStage(int n)
    {
        int deaths = 0;
        for (int tries = 1; ; tries++)
        {
            _player.BetweenStages(n);
            var menu = Game.Menu.Current;
            menu.SelectStage(n);
            menu.btn_SelectLevel(0);
            menu.btn_Start();
            string scene = Game.Menu.StageScene(n);
            Until(() => _rt.ActiveScene == scene, 60 * 5, "stage " + n + " loads");
            AutoPilot pilot = null;
            Until(() => (pilot ??= EngineObject.FindObjectOfType<AutoPilot>()) is not null && pilot.Outcome != "playing" || pilot is not null && pilot.PlaySeconds > _o.MaxTrySeconds,
                (int)(60 * (_o.MaxTrySeconds + 120f)), "stage " + n + " ends");
            var m = Manager.Instance;
            var p = m.sc_Player;
            int hp = p is null ? 0 : p.CurrentHp, maxHp = p is null ? 0 : p.Hp;
            float seconds = pilot.PlaySeconds;
            if (p is not null && maxHp > 0 && p.BulletCount[0] > 0)
                _player.NotePlay(Math.Min(pilot.LowestBareHp, maxHp) / (float)maxHp, pilot.BareBullets0 / (float)p.BulletCount[0]);
            if (_o.Gear)
                _o.Line(string.Format(CultureInfo.InvariantCulture, "  play of {0}, try {1}: {2} after {3:0.0} s, lowest hp {4}/{5}, bullets left {6}/{7} and {8}/{9}, item uses {10}; without heals and reloads hp {11}, bullets {12}",
                    n, tries, pilot.Outcome, seconds, pilot.LowestHp == int.MaxValue ? maxHp : pilot.LowestHp, maxHp,
                    pilot.Bullets0, p?.BulletCount[0] ?? 0, pilot.Bullets1, p?.BulletCount[1] ?? 0, pilot.ItemUses,
                    pilot.LowestBareHp == int.MaxValue ? maxHp : pilot.LowestBareHp, pilot.BareBullets0));
            string outcome = pilot.Outcome == "playing" ? "stuck" : pilot.Outcome;
            if (outcome == "complete")
            {
                _player.AtStageEnd();
                int stars = StarCode.Count(m.GetStageStar(0, 0, n));
                ToMenu();
                return new StageRecord(n, outcome, seconds, tries, stars, hp, maxHp, deaths);
            }
            if (outcome == "died")
            {
                deaths++;
                var die = m.sc_YouDie;
                Until(() => EngineObject.Exists(die.go_btn_GoMenu) && die.go_btn_GoMenu.activeInHierarchy, 60 * 10, "the death panel's menu button");
                die.btn_GoMenu();
            }
            else m.sc_InGamePause.btn_Exit_Game();
            ToMenu();
            if (tries >= _o.MaxTries) return new StageRecord(n, outcome, seconds, tries, 0, 0, 0, deaths);
        }
    }

    private void ToMenu()
    {
        Until(() => _rt.ActiveScene == "1_Menu", 60 * 5, "back on the map");
        _player.SettleMenu();
    }

    // ---- the clock ----

    public Runtime Runtime => _rt;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _rt.Step(Dt);
            Frames++;
        }
    }

    public void Seconds(float s) => Step((int)MathF.Ceiling(s / Dt));

    /// <summary>Steps until the condition holds; a run that cannot go on says where it stopped.</summary>
    public void Until(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        throw new InvalidOperationException($"campaign: {what} did not happen within {maxFrames / 60} s (scene {_rt.ActiveScene}, mode {Manager.Peek()?.GetMode()})");
    }
}
