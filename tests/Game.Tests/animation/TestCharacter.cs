using System.Numerics;
using Quorly.Engine.Nodes;

namespace Quorly.Game.Tests.Animation;

/// <summary>
/// A figure cut into parts with the names the idle animation looks up: upperBody > head > face > eye1, eye2;
/// upperBody > leftSholder > arm and rightSholder > arm; leftLeg > leg and rightLeg > leg. The lids start open
/// (scale y 0); the shoulders start turned 10 and 350 degrees.
/// </summary>
public static class TestCharacter
{
    public static Node Build(string name, bool withUpperBody = true)
    {
        var root = new Node(name);
        var body = withUpperBody ? Child(root, "upperBody", new Vector3(0, 100, 0)) : root;
        var head = Child(body, "head", new Vector3(0, 120, 0));
        Face(head, "face");
        Child(Child(body, "leftSholder", new Vector3(-50, 90, 0), 10f), "arm", new Vector3(0, -50, 0));
        Child(Child(body, "rightSholder", new Vector3(50, 90, 0), 350f), "arm", new Vector3(0, -50, 0));
        Child(Child(root, "leftLeg", new Vector3(-30, 0, 0)), "leg", new Vector3(0, -50, 0));
        Child(Child(root, "rightLeg", new Vector3(30, 0, 0)), "leg", new Vector3(0, -50, 0));
        return root;
    }

    /// <summary>A face with its two lids, under <paramref name="head"/>.</summary>
    public static Node Face(Node head, string name)
    {
        var face = Child(head, name, new Vector3(0, 40, 0));
        Child(face, "eye1", new Vector3(-20, 0, 0)).LocalScale = new Vector3(1, 0, 1);
        Child(face, "eye2", new Vector3(20, 0, 0)).LocalScale = new Vector3(1, 0, 1);
        return face;
    }

    private static Node Child(Node parent, string name, Vector3 at, float angle = 0f)
    {
        var node = new Node(name) { LocalPosition = at, LocalEulerAngles = new Vector3(0, 0, angle) };
        node.SetParent(parent, false);
        return node;
    }
}
