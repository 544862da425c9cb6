namespace Nightward.Game;

/// <summary>A stage object the key button opens (a locked door).</summary>
public interface IKeyDoor
{
    /// <summary>Whether the player holds what opens it.</summary>
    bool KeyCheck();

    void OpenByKey();
}
