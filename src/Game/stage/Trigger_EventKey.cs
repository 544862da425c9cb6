using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A gate that opens when the player's count of <see cref="Key"/> reaches <see cref="KeyNum"/> + 1,
/// so a row of them opens one by one as keys are gathered.
/// </summary>
public class Trigger_EventKey : Behaviour
{
    public EnumList.TRIGGERITEMKEY Key;
    public BoxCollider coll_Box;
    public LegacyAnimation sc_Ani;
    public string AniName = "";
    public int KeyNum;
    public Sound.SOUNDMENU ActionSound = Sound.SOUNDMENU.None;
    public bool bState;

    public override void OnEnable() => bState = false;

    public override void Update()
    {
        if (bState) return;
        var m = Manager.Peek();
        // At least, not exactly: a gate whose column was hidden while its key came in must still open.
        if (m is null || m.GetItemKey(Key) < KeyNum + 1) return;
        Sound.Instance.Play(ActionSound);
        bState = true;
        if (sc_Ani is not null && !string.IsNullOrEmpty(AniName)) sc_Ani.Play(AniName);
        if (coll_Box is not null) coll_Box.enabled = false;
    }
}
