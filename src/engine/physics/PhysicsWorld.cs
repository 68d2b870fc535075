using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Dreliorun.Engine;

/// <summary>
/// The bodies and colliders of one world. Who touches whom is worked out here, where layers, triggers and pooled scenery are
/// cheap; the solver is handed only the moving bodies, their joints and their contacts.
/// </summary>
public sealed partial class PhysicsWorld : IShared, IDisposable
{
    /// <summary>Surfaces this close count as touching, so a resting body does not flicker in and out of contact.</summary>
    internal const float Skin = 0.01f;

    readonly List<Collider> colliders = [];
    readonly List<RigidBody> bodies = [];
    readonly List<Joint> joints = [];
    readonly int[] ignoredLayers = new int[32];
    Jitter2.World? solver;

    /// <summary>
    /// Solver bodies of rigid bodies since switched off, left static and still for the next body switched on, so that a pooled
    /// body coming back in play allocates none. Their contacts go with the meetings that ended; a body with a joint is not kept.
    /// </summary>
    readonly Stack<SolverBody> spare = [];

    /// <summary>The rigid bodies created and not yet destroyed, switched on or not.</summary>
    int bodiesMade;
    uint lastColliderId;
    bool posesAreTrue = true;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Every enabled collider. The order is by x, as of the last step.</summary>
    public ReadOnlySpan<Collider> Colliders
    {
        get
        {
            DropDisabledColliders();
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colliders);
        }
    }

    Jitter2.World Solver => solver ??= MadeWithRoom();

    /// <summary>Says whether colliders on <paramref name="layer"/> meet those on <paramref name="others"/>. At first all do.</summary>
    public void SetLayersMeet(int layer, LayerMask others, bool meet)
    {
        for (var other = 0; other < ignoredLayers.Length; other++)
        {
            if (!others.Contains(other))
                continue;
            ignoredLayers[layer] = meet ? ignoredLayers[layer] & ~(1 << other) : ignoredLayers[layer] | 1 << other;
            ignoredLayers[other] = meet ? ignoredLayers[other] & ~(1 << layer) : ignoredLayers[other] | 1 << layer;
        }
    }

    public bool LayersMeet(int layer, int other) => (ignoredLayers[layer] >> other & 1) == 0;

    public void Dispose()
    {
        solver?.Dispose();
        solver = null;
        spare.Clear();
    }

    /// <summary>Gives the step handlers true poses.</summary>
    internal void BeginStep()
    {
        if (!posesAreTrue)
            ShowBodies(1);
    }

    internal void Simulate(float seconds)
    {
        foreach (var body in bodies)
        {
            body.NoticeTeleport();
            body.Accelerate(Gravity, seconds);
        }

        FindMeetings();
        Solve(seconds);
        DeliverMeetings();
    }

    /// <summary>Gives the frame handlers and the renderer poses that far through the last step.</summary>
    internal void Interpolate(float fraction) => ShowBodies(fraction);

    internal void Add(Collider collider)
    {
        collider.id = ++lastColliderId;
        if (!collider.listed)
            colliders.Add(collider);
        collider.listed = true;
    }

    internal void Add(RigidBody body)
    {
        // Parents come first: showing one moves its children, which must then be put right.
        var index = 0;
        while (index < bodies.Count && !bodies[index].Object.IsWithin(body.Object))
            index++;
        bodies.Insert(index, body);

        // A body may be added to an object whose colliders are in the world already.
        foreach (var collider in colliders)
        {
            if (collider.id != 0 && collider.Object.IsWithin(body.Object))
                collider.Attach(collider.Object.TryGetInParents<RigidBody>());
        }
    }

    internal void Remove(RigidBody body)
    {
        bodies.Remove(body);
        if (body.solverBody is { } solverBody)
            Retire(solverBody);
        body.solverBody = null;

        // The colliders of a body that is taken off its object pass to the body above.
        if (!body.IsDestroyed || !body.Object.IsActive)
            return;
        foreach (var collider in colliders)
        {
            if (collider.Body == body)
                collider.Attach(body.Object.Parent?.TryGetInParents<RigidBody>());
        }
    }

    internal void Add(Joint joint) => joints.Add(joint);

    internal void Remove(Joint joint) => joints.Remove(joint);

    static bool IsDynamic(RigidBody? body) => body is { IsKinematic: false, IsRunning: true };

    void ShowBodies(float fraction)
    {
        foreach (var body in bodies)
            body.NoticeTeleport();
        foreach (var body in bodies)
            body.Show(fraction);
        posesAreTrue = fraction >= 1;
    }

    void Solve(float seconds)
    {
        foreach (var body in bodies)
        {
            if (body.solverBody is { } known)
                body.WriteTo(known);
            else if (!body.IsKinematic)
                SolverBodyOf(body);
        }

        foreach (var joint in joints)
        {
            if (joint.Body is { IsRunning: true } own && joint.Connected is null or { IsRunning: true }
                && (IsDynamic(own) || IsDynamic(joint.Connected)))
                joint.Tie(SolverBodyOf(own), SolverBodyOf(joint.Connected));
        }

        if (solver is null || solver.RigidBodies.Count - spare.Count <= 1)
            return;
        RegisterContacts();
        solver.Step(seconds, multiThread: false);
        ReadImpulses();

        foreach (var body in bodies)
        {
            if (body.solverBody is { } solved)
                body.ReadFrom(solved);
            body.Show(1);
        }

        // Casts made before the next step must find the bodies where they truly are.
        foreach (var collider in colliders)
        {
            if (collider.Body is not null)
                collider.Place();
        }
    }

    SolverBody SolverBodyOf(RigidBody? body)
    {
        if (body is not { IsRunning: true })
            return Solver.NullBody;
        if (body.solverBody is null)
        {
            body.solverBody = spare.TryPop(out var waiting) ? waiting : NewSolverBody();
            body.WriteTo(body.solverBody);
        }

        return body.solverBody;
    }

    /// <summary>Makes a spare solver body for a rigid body just created, and room for it in the list of those switched on.</summary>
    internal void Reserve()
    {
        bodies.EnsureCapacity(++bodiesMade);
        Retire(NewSolverBody());
    }

    /// <summary>Gives up a spare solver body for a rigid body destroyed, if one is waiting.</summary>
    internal void Unreserve()
    {
        bodiesMade--;
        if (spare.TryPop(out var unused))
            solver?.Remove(unused);
    }

    SolverBody NewSolverBody()
    {
        var made = Solver.CreateRigidBody();
        made.Damping = (0, 0);
        MakeRoomForContacts(made);
        return made;
    }

    void Retire(SolverBody solverBody)
    {
        if (solverBody.Constraints.Count > 0)
        {
            solver?.Remove(solverBody);
            return;
        }
        (solverBody.Velocity, solverBody.AngularVelocity, solverBody.Tag) = (JVector.Zero, JVector.Zero, null);
        solverBody.MotionType = Jitter2.Dynamics.MotionType.Static;
        spare.Push(solverBody);
    }

    void DropDisabledColliders() => colliders.RemoveAll(static collider => !(collider.listed = collider.id != 0));
}
