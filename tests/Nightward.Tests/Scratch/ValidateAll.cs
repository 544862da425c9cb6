/*
 * Writes the faults StageValidator finds in the repository's stage maps to the test output; a
 * fault is listed and does not fail the test.
 */
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;
using Xunit.Abstractions;

namespace Nightward.Tests.Scratch;

[Collection(MeasuredAlone.Name)]
public class ValidateAll
{
    private readonly ITestOutputHelper _o;
    public ValidateAll(ITestOutputHelper o) => _o = o;

    [Fact]
    public void All()
    {
        using var f = new Nightward.Tests.Stage.StageFixture();
        _o.WriteLine("current " + Runtime.HasCurrent + " " + (Runtime.HasCurrent && Runtime.Current == f.Rt));
        var dir = Path.Combine(Nightward.Tests.Stage.TiledProjectTests.RepoContent(), "stages");
        // GetFiles promises no order, so the ordinal sort keeps the listing the same from run to
        // run.
        foreach (var file in Directory.GetFiles(dir, "*.tmj").OrderBy(x => x, StringComparer.Ordinal))
        {
            var map = TiledMap.Parse(Path.GetFileName(file), File.ReadAllText(file));
            foreach (var fault in StageValidator.Validate(map)) _o.WriteLine(fault);
        }
    }
}
