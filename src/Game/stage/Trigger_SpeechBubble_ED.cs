/*
 * Outside play each Update rebuilds the label from the linked trigger's current fields, so a
 * changed setting shows on the next update; once play is seen running, the component disables
 * itself.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Authoring aid: labels a speech trigger with its three settings outside play.</summary>
public class Trigger_SpeechBubble_ED : Behaviour
{
    public TextMesh sc_TextMesh;
    public Trigger_SpeechBubble sc_Trigger_SpeechBubble;

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is not null && m.isGamePlay())
        {
            enabled = false;
            return;
        }
        if (sc_TextMesh is null || sc_Trigger_SpeechBubble is null) return;
        var t = sc_Trigger_SpeechBubble;
        string text = t.Type + " / " + t.SpeechBubble_Type + " / " + t.Talk_Type;
        // Assigned only on a difference, so an unchanged label is not rewritten every frame.
        if (sc_TextMesh.text != text) sc_TextMesh.text = text;
    }
}
