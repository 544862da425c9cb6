using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The sign over a run object that gave an item key: a turning picture and the key's own picture.</summary>
public class Icon_ItemKey : Behaviour
{
    public GameObject go_ImgRot;
    /// <summary>One picture per <see cref="EnumList.TRIGGERITEMKEY"/> value.</summary>
    public GameObject[] go_ImgList = Array.Empty<GameObject>();
    public FollowText sc_FollowText;

    public void Show(EnumList.TRIGGERITEMKEY key, Transform target)
    {
        sc_FollowText?.SetTarget(target, 0.7f);
        gameObject.SetActive(true);
        if (EngineObject.Exists(go_ImgRot)) go_ImgRot.SetActive(true);
        for (int i = 0; i < go_ImgList.Length; i++)
            if (EngineObject.Exists(go_ImgList[i])) go_ImgList[i].SetActive(i == (int)key);
    }
}
