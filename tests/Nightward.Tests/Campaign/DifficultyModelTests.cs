/*
 * Holds the difficulty model to its limits: the tables in the data readme must equal the generated
 * text, and survival time, magazine strength, growth between stages and kill time must stay in
 * bounds. The fixture builds the rows and their markdown once, xUnit hands that one instance to
 * the test class, and the tests only read from it.
 */
using Nightward.Content.Campaign;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Campaign;

/// <summary>The difficulty model, built once from the repository's content for every case here.</summary>
public sealed class DifficultyModelFixture : IDisposable
{
    private readonly RuntimeHarness _h = new(new HarnessOptions { RegisterContent = true });

    public DifficultyModelFixture()
    {
        // The runtime is made current before the build, because the model is worked out from the
        // content this harness registers.
        _h.Runtime.MakeCurrent();
        Rows = DifficultyModel.Build();
        Markdown = DifficultyModel.Markdown(Rows);
    }

    public List<DifficultyModel.StageRow> Rows { get; }
    public string Markdown { get; }

    public void Dispose() => _h.Dispose();
}

public class DifficultyModelTests : IClassFixture<DifficultyModelFixture>
{
    private readonly DifficultyModelFixture _m;

    public DifficultyModelTests(DifficultyModelFixture m) => _m = m;

    [Fact]
    public void The_data_readme_carries_the_tables_the_rules_give()
    {
        string readme = File.ReadAllText(Path.Combine(HarnessPaths.Content, "Info", "README.md"));
        string section = DifficultyModel.Section(readme);
        // Checked before the comparison so that missing markers get their own message. The
        // comparison after it is exact, so a changed space fails too.
        Assert.True(section is not null, "content/Info/README.md lacks the difficulty model's markers");
        Assert.True(section == _m.Markdown,
            "content/Info/README.md is out of step with the zombie table, the kinds or the formulas; write it again with\n" +
            "  dotnet run -c Release --project bench/Nightward.Bench -- --difficulty --write");
    }

    [Fact]
    public void A_new_player_standing_by_a_stage_0_walker_lasts_at_least_twenty_seconds()
    {
        var walker = _m.Rows[0].Kinds[0];
        // Health divided by loss per second gives seconds: 100 health at 4 a second lasts 25.
        Assert.True(_m.Rows[0].ArmourHp / walker.TakenPerSecond >= 20f, $"{_m.Rows[0].ArmourHp / walker.TakenPerSecond:0.0} s");
    }

    [Fact]
    public void A_starting_magazine_does_not_kill_one_plain_zombie_of_the_last_stage()
    {
        var last = _m.Rows[^1];
        // Pins the last row to stage 40, so a longer campaign fails here instead of quietly moving
        // the check to another stage.
        Assert.Equal(40, last.Stage);
        Assert.True(last.StartMagazineKills < 1f, $"{last.StartMagazineKills:0.00} zombies");
    }

    [Fact]
    public void No_kind_grows_by_more_than_a_third_from_one_stage_to_the_next()
    {
        for (int s = 1; s < _m.Rows.Count; s++)
            for (int k = 0; k < _m.Rows[s].Kinds.Length; k++)
            {
                // Kinds are paired by index, so each row must list them in the same order.
                var before = _m.Rows[s - 1].Kinds[k];
                var now = _m.Rows[s].Kinds[k];
                // Whole-number arithmetic, multiplied before it is divided: 10 allows 10 * 4 / 3 +
                // 1 = 14. The extra 1 leaves room for small values, since 1 * 4 / 3 is still 1.
                Assert.True(now.Hp <= before.Hp * 4 / 3 + 1, $"stage {s} {now.Kind}: health {before.Hp} -> {now.Hp}");
                Assert.True(now.PowerMax <= before.PowerMax * 4 / 3 + 1, $"stage {s} {now.Kind}: power {before.PowerMax} -> {now.PowerMax}");
            }
    }

    [Fact]
    public void The_upgrades_keep_every_kind_within_a_few_seconds_of_the_expected_gun()
    {
        // One slow kind at one stage is enough to fail, and exactly 3 seconds already counts as
        // too slow.
        foreach (var r in _m.Rows)
            foreach (var k in r.Kinds)
                Assert.True(k.KillSeconds < 3f, $"stage {r.Stage} {k.Kind}: {k.KillSeconds:0.0} s with the gun at level {r.GunLevel}");
    }
}
