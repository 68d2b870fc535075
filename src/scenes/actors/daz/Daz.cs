using static Dreliorun.Engine.Condition;

namespace Dreliorun.Scenes;

/// <summary>
/// The rival: 2.4 high, with his origin at his feet and the renderer "body_topo". He runs and jumps by "grounded" and
/// "yVel"; the states "daz_stopped", "idle" and "cheer" are played by name and last until another is.
/// </summary>
public static class Daz
{
    static readonly StateMachine States = new StateMachine()
        .State("run", DazClips.Run)
        .Blend("air", "yVel", (-8, DazClips.Drop), (3, DazClips.Leap))
        .State("daz_stopped", DazClips.Trudge)
        .State("idle", DazClips.Idle)
        .State("cheer", DazClips.Cheer)
        .When("run", "air", 0.12f, Off("grounded"), Above("yVel", 1))
        .When("run", "air", 0.2f, Off("grounded"), Below("yVel", -3))
        .When("air", "run", 0.1f, On("grounded"));

    static readonly StateMachine Blinking = DazRig.Face.Blinking(3.7f);

    /// <summary>
    /// Turns his head, and a little of his chest, after something while his clips play: the head follows closely, the chest
    /// only once it is well off to one side, and his arms swing along with the chest only by half.
    /// </summary>
    public static Hlook LookingAt(SceneObject daz, SceneObject target)
    {
        SceneObject Joint(int joint) => daz.FindDeep(DazRig.Bones[joint].Name);
        return new Hlook
        {
            Target = target,
            rootNode = daz,
            segments =
            [
                new() { firstTransform = Joint(DazRig.Spine2), lastTransform = Joint(DazRig.Ribcage), thresholdAngleDifference = 25,
                    bendingMultiplier = 0.4f, maxAngleDifference = 90, maxBendingAngle = 30, responsiveness = 2 },
                // The neck stays out: no clip poses it, so a bend of it would add up from frame to frame.
                new() { firstTransform = Joint(DazRig.Head), lastTransform = Joint(DazRig.Head), bendingMultiplier = 0.8f,
                    maxAngleDifference = 25, maxBendingAngle = 70, responsiveness = 4 },
            ],
            nonAffectedJoints = [new() { joint = Joint(DazRig.Arm.Left), effect = 0.5f }, new() { joint = Joint(DazRig.Arm.Right), effect = 0.5f }],
        };
    }

    public static SceneObject Build()
    {
        var root = new SceneObject("daz");
        var rig = DazRig.Bones.Instantiate(root);
        rig.Joints[DazRig.Head].AddChild(Actor.Helmet(new(0, 0.34f, 0.04f), 0.54f));
        return root.With(new Animator(rig, States, Blinking)).Children(Actor.SuitedBody("body_topo", rig, DazModel.Skin, DazModel.Suits));
    }
}
