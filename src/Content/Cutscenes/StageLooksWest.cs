using Nightward.Engine;
using L = Nightward.Content.Cutscenes.StageBackdrops.Look;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The backdrops of stages 20 to 29, the west of the town: rain and wet greens at the viaduct,
/// sodium amber at the depot, red lanterns in the market, a clear moon over the roofs, the rail
/// yard's violet, the substation's blue, the drains, fires behind the store, the school's warm
/// brown and the pale storm over the sports hall.
/// </summary>
public static class StageLooksWest
{
    public const int First = 20;

    private static Color C(uint rgb) => Color.Hex(rgb);

    public static readonly L[] Looks =
    {
        // 20 Viaduct: rain, no moon, a green haze low over the park.
        new(C(0x0E2420), C(0x071511), 11f, 40f, C(0x0A1A16), C(0xC8F0B0), 0.14f, 6f, C(0xC8F0B0), 9f, 0, Color.clear, default, 0f, C(0x1A3A2A)),
        // 21 Bus Depot: slate under sodium lamps, the glow of the yard.
        new(C(0x1E2426), C(0x0C1012), 12f, 42f, C(0x141A1C), C(0xFFC870), 0.18f, 5f, C(0xFFB050), 8f, 3, Color.clear, default, 0f, C(0x4A3A18)),
        // 22 Night Market: lanterns close together under a red sky.
        new(C(0x2A1418), C(0x12080A), 11f, 38f, C(0x1A0C10), C(0xFF9070), 0.30f, 6.5f, C(0xFF6048), 6f, 0, C(0xFFD8C8), new(0.7f, 0.85f), 1.2f, Color.clear),
        // 23 Rooftops: a clear night, tall blocks and a big moon.
        new(C(0x1C1A3A), C(0x0A0A1A), 14f, 48f, C(0x121028), C(0xFFE0A0), 0.35f, 9f, C(0xFFD8A0), 10f, 6, C(0xF0F0FF), new(0.4f, 0.9f), 2.4f, Color.clear),
        // 24 Rail Yard Gate: violet dusk, orange yard lamps.
        new(C(0x241C34), C(0x14101E), 12f, 44f, C(0x181424), C(0xFFA860), 0.12f, 4f, C(0xFFA860), 8f, 3, C(0xE0D8FF), new(0.8f, 0.8f), 1.6f, C(0x3A2030)),
        // 25 Substation: blue haze of live wires.
        new(C(0x0C1C34), C(0x060E1A), 11f, 40f, C(0x0A1428), C(0x80D0FF), 0.10f, 7f, C(0xA0E0FF), 7f, 0, Color.clear, default, 0f, C(0x1A4A80)),
        // 26 Storm Drain: murky teal, a small moon over the canal.
        new(C(0x142220), C(0x0A1210), 10f, 36f, C(0x0E1A18), C(0xD0E890), 0.08f, 4.5f, C(0xD8E890), 9f, 3, C(0xD0E0D0), new(0.25f, 0.8f), 1.0f, Color.clear),
        // 27 Department Store: fires on the horizon, tall lit blocks.
        new(C(0x2A1A14), C(0x140C0A), 12f, 42f, C(0x1C120E), C(0xFFE8C0), 0.40f, 10f, C(0xFFF0D0), 8f, 0, Color.clear, default, 0f, C(0xA04818)),
        // 28 Mia's School: warm brown, lamps over the yard.
        new(C(0x2E1A10), C(0x160C08), 12f, 42f, C(0x1E120A), C(0xFFC060), 0.20f, 5f, C(0xFFC060), 9f, 6, C(0xFFE8C8), new(0.6f, 0.85f), 1.8f, Color.clear),
        // 29 School Gym: a pale storm moon, sick green-white light.
        new(C(0x1A2220), C(0x0C100E), 12f, 40f, C(0x121816), C(0xE8F0D8), 0.12f, 5.5f, C(0xE8FFE0), 7f, 0, C(0xF8FFF0), new(0.5f, 0.9f), 3.0f, C(0x2A3A30)),
    };

    /// <summary>The look of stage <paramref name="n"/>, or null outside this block.</summary>
    public static L For(int n) => n >= First && n < First + Looks.Length ? Looks[n - First] : null;
}
