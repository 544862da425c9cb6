using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A speech bubble with one picture per talk kind. It points up (its body above the point, tail
/// down to it) or down (body below the point), follows a unit, a world point or an interface
/// point, and hides itself after three seconds.
/// </summary>
public class SpeechBubble : Behaviour
{
    public GameObject[] go_Img = Array.Empty<GameObject>();
    public FollowText sc_FollowText;
    /// <summary>Pointer anchors: 0 up, 1 down.</summary>
    public Transform[] tm_Dir = Array.Empty<Transform>();
    public Transform tm_Img;
    public float ShowTime;

    public const float LifeTime = 3f;

    public void Show(EnumList.TALK talk, EnumList.DIR dir, Transform target, float height)
    {
        Open(talk, dir);
        sc_FollowText?.SetTarget(target, height);
    }

    public void Show_2(EnumList.TALK talk, EnumList.DIR dir, float x, float y, float z)
    {
        Open(talk, dir);
        sc_FollowText?.SetPos(x, y, z);
    }

    public void Show_Ui(EnumList.TALK talk, EnumList.DIR dir, float x, float y, float z)
    {
        Open(talk, dir);
        sc_FollowText?.SetPos_Ui(x, y, z);
    }

    private void Open(EnumList.TALK talk, EnumList.DIR dir)
    {
        for (int i = 0; i < go_Img.Length; i++)
            if (EngineObject.Exists(go_Img[i])) go_Img[i].SetActive(i == (int)talk);
        int pointer = dir == EnumList.DIR.Up ? 0 : 1;
        for (int i = 0; i < tm_Dir.Length; i++)
            if (EngineObject.Exists(tm_Dir[i])) tm_Dir[i].gameObject.SetActive(i == pointer);
        if (pointer < tm_Dir.Length && EngineObject.Exists(tm_Img) && EngineObject.Exists(tm_Dir[pointer]))
        {
            tm_Img.SetParent(tm_Dir[pointer], false);
            Info.TransformLocalReset(tm_Img);
        }
        ShowTime = 0f;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        ShowTime += Time.deltaTime;
        if (ShowTime <= LifeTime) return;
        ShowTime = 0f;
        gameObject.SetActive(false);
    }
}
