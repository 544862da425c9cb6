using Nightward.Engine;

namespace Nightward.Content.Cutscenes;

public static partial class StageBackdrops
{
    public const int LastBlockFirst = 30;

    /// <summary>
    /// Stage 30 to 40: the last night west of the school, cold by the canal, orange and smoky in the
    /// depot and the cannery, red as the shelter comes under siege, and the morning after.
    /// </summary>
    public static readonly Look[] LastBlock =
    {
        // 30 Canal Underpass: mist over black water, a low cold moon, blue-white lamps.
        new(Color.Hex(0x0E2430), Color.Hex(0x061018), 11f, 40f, Color.Hex(0x0A1A22), Color.Hex(0xBFE8FF), 0.12f, 6f, Color.Hex(0xBFE8FF), 9f, 0, Color.Hex(0xE0F4FF), new(0.7f, 0.82f), 1.6f, Color.clear),
        // 31 Bus Depot: sodium orange through smog, low sheds, no moon.
        new(Color.Hex(0x2A1E14), Color.Hex(0x120C08), 10f, 36f, Color.Hex(0x1A120C), Color.Hex(0xFFB060), 0.10f, 4f, Color.Hex(0xFFA040), 8f, 3, Color.clear, default, 0f, Color.Hex(0x5A3010)),
        // 32 Radio Station: deep indigo, tall masts, red beacons.
        new(Color.Hex(0x141838), Color.Hex(0x070A1C), 13f, 46f, Color.Hex(0x0C1028), Color.Hex(0x8FA8FF), 0.20f, 8.5f, Color.Hex(0xFF4A4A), 10f, 6, Color.Hex(0xD0DCFF), new(0.4f, 0.9f), 1.0f, Color.Hex(0x2A1A50)),
        // 33 Flower Market: violet night over lit stalls, a large soft moon.
        new(Color.Hex(0x2A1834), Color.Hex(0x120A18), 12f, 42f, Color.Hex(0x1C1024), Color.Hex(0xFFB8E0), 0.30f, 5f, Color.Hex(0xFFC8F0), 7f, 0, Color.Hex(0xFFF0FA), new(0.2f, 0.8f), 1.8f, Color.clear),
        // 34 Cannery: olive haze, dark works, yellow floodlights.
        new(Color.Hex(0x22241A), Color.Hex(0x0C0E08), 10f, 36f, Color.Hex(0x14160E), Color.Hex(0xE8F080), 0.10f, 4.5f, Color.Hex(0xF0E060), 11f, 3, Color.clear, default, 0f, Color.Hex(0x3A3A14)),
        // 35 Rooftops: clear and high, a big moon, the lit town below.
        new(Color.Hex(0x102A3A), Color.Hex(0x081620), 14f, 50f, Color.Hex(0x0A1E2A), Color.Hex(0xFFE0A0), 0.35f, 9.5f, Color.Hex(0xFFD890), 10f, 6, Color.Hex(0xF0F8FF), new(0.8f, 0.9f), 2.6f, Color.clear),
        // 36 Barricade Street: fires on every side, smoke, orange lamps.
        new(Color.Hex(0x3A1810), Color.Hex(0x180806), 11f, 38f, Color.Hex(0x200C08), Color.Hex(0xFF9040), 0.20f, 5.5f, Color.Hex(0xFF7030), 7f, 0, Color.clear, default, 0f, Color.Hex(0xB03A10)),
        // 37 Storm Drain: green dark under the district, a few grates of light.
        new(Color.Hex(0x0C1A14), Color.Hex(0x050C08), 9f, 32f, Color.Hex(0x08120C), Color.Hex(0x90FFB0), 0.05f, 3f, Color.Hex(0xA0FFC0), 8f, 3, Color.clear, default, 0f, Color.Hex(0x103020)),
        // 38 Town Hall: crimson and gold, the old square's lamps.
        new(Color.Hex(0x2A1020), Color.Hex(0x12060E), 12f, 42f, Color.Hex(0x1A0814), Color.Hex(0xFFD070), 0.30f, 7f, Color.Hex(0xFFC060), 9f, 6, Color.Hex(0xFFE8D0), new(0.6f, 0.85f), 1.2f, Color.Hex(0x4A1030)),
        // 39 Shelter Gate: the siege at its worst, a blood moon, the town burning.
        new(Color.Hex(0x4A1010), Color.Hex(0x1A0606), 11f, 40f, Color.Hex(0x260808), Color.Hex(0xFF6040), 0.15f, 6f, Color.Hex(0xFF4030), 8f, 0, Color.Hex(0xFFB0A0), new(0.85f, 0.8f), 3.0f, Color.Hex(0xE03010)),
        // 40 Morning After: dawn, lavender sky, the sun low over the roofs.
        new(Color.Hex(0x5A4A78), Color.Hex(0x2A2440), 16f, 56f, Color.Hex(0x2A2038), Color.Hex(0xFFE8B0), 0.20f, 6f, Color.Hex(0xFFE0C0), 12f, 0, Color.Hex(0xFFB070), new(0.9f, 0.3f), 1.8f, Color.Hex(0xFF9A60)),
    };
}
