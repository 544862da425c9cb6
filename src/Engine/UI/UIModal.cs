namespace Nightward.Engine;

/// <summary>
/// A panel that takes the interface's input while it is active: the pointer, bound keys and focus
/// reach only buttons under it, so widgets left under a pause or end panel hold no keys. The latest
/// enabled modal wins. Opening one releases key-held buttons outside it; closing it presses them
/// again when their key is still held, so a run resumes after the pause.
/// </summary>
public sealed class UIModal : Behaviour
{
    public override void OnEnable() => Owner.UI.PushModal(this);

    public override void OnDisable() => Owner.UI.PopModal(this);

    public override void OnDestroy() => Owner.UI.PopModal(this);
}
