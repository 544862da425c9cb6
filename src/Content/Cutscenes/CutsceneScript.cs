using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Cutscenes.CutsceneSet;

namespace Nightward.Content.Cutscenes;

/// <summary>What one cutscene shows: its place, its light, its figures and what they do and say, on one clock.</summary>
internal sealed class CutsceneScript
{
    public int Caption;
    public float Length = 7.5f;
    public bool Ending;
    public Color Sky = Color.Hex(0x0B1426);
    public Color Wall = Color.Hex(0x2E3A55);
    public Color Floor = Color.Hex(0x2A2E36);
    public Color Lamp = Color.Hex(0xFFC070);
    public bool Outdoor;
    public bool Rain;
    public bool UpperFloor;
    public Action<Transform> Props;
    public Actor[] Actors = Array.Empty<Actor>();
}

/// <summary>A figure of a cutscene: clips from given times, speech bubbles at given times, walks along x.</summary>
internal sealed class Actor
{
    public Who Who;
    public float X, Y;
    public bool FaceRight = true;
    public (float t, string clip)[] Clips = Array.Empty<(float, string)>();
    public (float t, EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk)[] Says = Array.Empty<(float, EnumList.SPEECHBUBBLETYPE, EnumList.TALK)>();
    public (float start, float end, float toX)[] Walk = Array.Empty<(float, float, float)>();
}
