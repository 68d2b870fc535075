/*
 * Turns a fresh kangaroo doll into jointed rigid bodies. Limb gives a bone a capsule, a body and a
 * joint to its parent's body, so calls run outward from the pelvis, the root without a joint. The
 * masses total 14, against 50 for a runner.
 */
using static Dreliorun.Scenes.KangarooRig;

namespace Dreliorun.Scenes;

/// <summary>The hero knocked out: limbs on joints, light enough for the hit to send him tumbling across the view.</summary>
public static class Ragdoll
{
    public static SceneObject Build()
    {
        var doll = Kangaroo.BuildDoll();
        var pelvis = Limb(Pelvis, Spine3, mass: 5, radius: 0.36f);
        var chest = Limb(Spine3, Neck, mass: 2.5f, radius: 0.26f, pelvis, swing: 30);
        var head = Limb(Head, Ear[1], mass: 1.5f, radius: 0.33f, chest, swing: 35);
        // The inner call runs first, giving the tail's tip its parent; the thigh and shin below
        // work alike.
        Limb(Tail[2], Tail[3], mass: 0.4f, radius: 0.12f, Limb(Tail[0], Tail[2], mass: 0.8f, radius: 0.17f, pelvis));
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            Limb(Arm[side], Forearm[side], mass: 0.4f, radius: 0.11f, chest, swing: 80);
            Limb(Shin[side], Foot[side], mass: 0.6f, radius: 0.14f, Limb(Thigh[side], Shin[side], mass: 0.9f, radius: 0.18f, pelvis));
        }

        pelvis.Object.Add<RaggdollK>();
        // Only the pelvis is set spinning; the joints pull the limbs along.
        pelvis.AngularVelocity = new(0, 0, -25);
        head.Object.AddChild(Effects.Stars());
        return doll;

        RigidBody Limb(int joint, int end, float mass, float radius, RigidBody? parent = null, float swing = 50)
        {
            var bone = doll.FindDeep(Bones[joint].Name).OnLayer(Layers.Debris);
            var tip = bone.ToLocal(doll.FindDeep(Bones[end].Name).Position);
            // The capsule sits on a child so that it can be turned along the limb without turning
            // the bone. Adding one radius to the height carries it half a radius past each end, so
            // neighbouring limbs overlap.
            bone.AddChild(new SceneObject("shape").At(tip / 2).OnLayer(Layers.Debris)
                .Do(shape => shape.LocalRotation = Rotations.Between(Vector3.UnitY, tip))
                .With(new CapsuleCollider { Radius = radius, Height = tip.Length() + radius, Bounce = 0.3f }));
            var body = bone.Add(new RigidBody { Mass = mass, Drag = 0.3f, AngularDrag = 1.5f });
            if (parent is not null)
                bone.Add(new BallJoint { Connected = parent, Axis = tip, MaxSwing = swing });
            return body;
        }
    }
}
