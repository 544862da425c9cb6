/*
 * Checks the choice of side for a shot, once through real key presses with zombies in the world
 * and once directly on PlayerGun.ShotSide. The nearer target wins, equal distances keep the side
 * faced, and a facing that is neither left nor right falls back to right when both sides are
 * empty. A last test covers what that choice rests on: the facing has to survive the release of
 * the move key.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

/// <summary>A shot goes where the player faces unless a target is nearer on the other side.</summary>
public class FacingTests
{
    public enum Turn { None, Left, Right }

    /// <summary>
    /// The two distances are measured from the player to a zombie on the left and on the right, and
    /// 0 means no zombie there.
    /// </summary>
    [Theory]
    [InlineData(Turn.Left, 0f, 0f, EnumList.DIR.Left)]    // released A, nothing near: left, as the tutorial says
    [InlineData(Turn.Right, 0f, 0f, EnumList.DIR.Right)]
    [InlineData(Turn.None, 0f, 0f, EnumList.DIR.Right)]
    [InlineData(Turn.Left, 0f, 2f, EnumList.DIR.Right)]   // only a target behind: turn to it
    [InlineData(Turn.Left, 3f, 2f, EnumList.DIR.Right)]   // the nearer side wins
    [InlineData(Turn.Left, 2f, 3f, EnumList.DIR.Left)]
    [InlineData(Turn.Right, 2f, 0f, EnumList.DIR.Left)]
    public void The_gun_key_fires_where_the_player_faces_unless_a_target_is_nearer_behind(Turn turn, float leftZombie, float rightZombie, EnumList.DIR shot)
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        p.SetGunStat(0, 0, new[] { 2f, 2f, 0.1f, 100f, 0f });
        if (turn != Turn.None)
        {
            f.Hold(turn == Turn.Left ? KeyCode.A : KeyCode.D, 4);
            // Frames without the key let the player return to idle, which is asserted before the
            // shot.
            f.Step(2);
        }
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
        // Read after the turn, because holding the key has also moved the player and the distances
        // must count from where it now stands.
        float x = p.UnitPos_x;
        UnitZombie left = leftZombie > 0f ? f.Zombie(new Vector3(x - leftZombie, 0f, 0f)) : null;
        UnitZombie right = rightZombie > 0f ? f.Zombie(new Vector3(x + rightZombie, 0f, 0f)) : null;
        f.Step(2);
        int leftHp = left?.CurrentHp ?? 0, rightHp = right?.CurrentHp ?? 0;
        f.Down(KeyCode.J);
        f.Step();
        Assert.Equal(shot, p.Dir);
        Assert.Equal(Info.GetRotationDir(shot), p.transform.rotation);
        // Each zombie present is checked both ways: the one on the side shot at must lose hit
        // points and the other must not.
        if (left is not null) Assert.Equal(shot == EnumList.DIR.Left, left.CurrentHp < leftHp);
        if (right is not null) Assert.Equal(shot == EnumList.DIR.Right, right.CurrentHp < rightHp);
    }

    // Distances as the aim reports them: 10 is nothing seen within reach.
    [Theory]
    [InlineData(EnumList.DIR.Left, 10f, 10f, EnumList.DIR.Left)]
    [InlineData(EnumList.DIR.Right, 10f, 10f, EnumList.DIR.Right)]
    [InlineData(EnumList.DIR.Up, 10f, 10f, EnumList.DIR.Right)]
    [InlineData(EnumList.DIR.Left, 2.5f, 2.5f, EnumList.DIR.Left)]
    [InlineData(EnumList.DIR.Right, 2.5f, 2.5f, EnumList.DIR.Right)]
    [InlineData(EnumList.DIR.Left, 3f, 2.9f, EnumList.DIR.Right)]
    [InlineData(EnumList.DIR.Right, 2.9f, 3f, EnumList.DIR.Left)]
    [InlineData(EnumList.DIR.Left, 1f, 10f, EnumList.DIR.Left)]
    public void Ties_and_empty_sides_go_the_way_faced(EnumList.DIR facing, float left, float right, EnumList.DIR shot) =>
        Assert.Equal(shot, PlayerGun.ShotSide(facing, left, right));

    /// <summary>
    /// Thirty frames after release, both the player's Dir and the manager's MoveJoystickDir must
    /// still hold the last direction and not fall back to a neutral one.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.A, EnumList.DIR.Left)]
    [InlineData(KeyCode.D, EnumList.DIR.Right)]
    [InlineData(KeyCode.GamepadDPadLeft, EnumList.DIR.Left)]
    public void Releasing_a_move_key_keeps_the_facing(KeyCode key, EnumList.DIR facing)
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        f.Hold(key, 10);
        f.Step(30);
        Assert.Equal(facing, p.Dir);
        Assert.Equal(facing, f.M.MoveJoystickDir);
    }
}
