/*
 * Checks which way rotation tweens turn and where they land. Each test starts a tween on a node of
 * a fresh world whose setup installs the tween runner, steps the world at 60 steps to the second,
 * and reads the Euler angles back.
 */
using System.Numerics;
using Quorly.Engine.Nodes;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class RotationTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    [Theory]
    [InlineData(350f, 10f, 360f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(0f, 90f, 45f)]
    public void Rotations_take_the_shortest_way(float from, float to, float halfway)
    {
        using var t = NewWorld();
        var node = t.Root();
        node.LocalEulerAngles = new Vector3(0, 0, from);
        var tween = node.RotateLocalZTo(to, 1f).SetEase(Ease.Linear);
        t.Step(30);
        // From 350 to 10 the short way is 20 degrees up, so halfway is 360. Wrapping both sides
        // lets 360 and 0 compare as equal.
        Assert.Equal(Euler.Wrap(halfway), Euler.Wrap(node.LocalEulerAngles.Z), 2);
        t.Step(30);
        Assert.Equal(Euler.Wrap(to), Euler.Wrap(node.LocalEulerAngles.Z), 2);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_full_turn_mode_runs_through_the_numbers()
    {
        using var t = NewWorld();
        var node = t.Root();
        node.RotateLocalTo(new Vector3(0, 0, 360), 1f, RotationMode.FullTurn).SetEase(Ease.Linear);
        t.Step(30);
        // The short way from 0 to 360 would be no turn, so 180 at half time shows the numbers
        // themselves being followed.
        Assert.Equal(180f, node.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_world_rotation_of_a_child_lands_on_the_world_angles()
    {
        using var t = NewWorld();
        var parent = t.Root("parent");
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = t.World.CreateNode("child", parent);
        child.RotateZTo(350f, 0.5f);
        t.Step(30);
        Assert.Equal(350f, child.EulerAngles.Z, 2);
        // The parent adds 30 degrees, so world 350 needs local 350 - 30 = 320.
        Assert.Equal(320f, Euler.Wrap(child.LocalEulerAngles.Z), 2);
    }
}
