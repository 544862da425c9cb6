using Xunit;

namespace Nightward.Tests.Harness;

/// <summary>
/// Tests that count bytes allocated on their thread run with no other test at the same time:
/// a parallel test can be first to initialise a shared lazy value or type while the count runs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
