namespace Nightward.Game;

/// <summary>One bubble of a cutscene: shown <see cref="ShowTime"/> seconds after the previous one.</summary>
public class st_ShowSpeechBubbleInfo
{
    public float ShowTime;
    public float Hegiht;
    public EnumList.SPEECHBUBBLETYPE Type;
    public EnumList.TALK Talk;
    public EnumList.DIR Dir = EnumList.DIR.Up;
}
