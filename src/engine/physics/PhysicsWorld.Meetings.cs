using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Dreliorun.Engine;

// Finds the pairs of colliders that touch, hands the solid ones to the solver, and tells their components.
public sealed partial class PhysicsWorld
{
    // Room for many times the meetings a run ever has at once, triggers among them, so that a new high in play grows neither.
    List<Meeting> meetings = new(RoomForContacts);
    List<Meeting> lastMeetings = new(RoomForContacts);

    static int IndexOf(List<Meeting> list, in Meeting wanted)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i].FirstId == wanted.FirstId && span[i].SecondId == wanted.SecondId && span[i].Solid == wanted.Solid)
                return i;
        }

        return -1;
    }

    /// <summary>Sweeps along x, the direction in which the game's scenes are long.</summary>
    void FindMeetings()
    {
        (meetings, lastMeetings) = (lastMeetings, meetings);
        meetings.Clear();
        DropDisabledColliders();
        var sorted = CollectionsMarshal.AsSpan(colliders);

        // An insertion sort: it is stable, and the order hardly changes from step to step.
        for (var i = 0; i < sorted.Length; i++)
        {
            sorted[i].Place();
            for (var j = i; j > 0 && sorted[j - 1].reach.Min.X > sorted[j].reach.Min.X; j--)
                (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
        }

        for (var i = 0; i < sorted.Length; i++)
        {
            var one = sorted[i];
            for (var j = i + 1; j < sorted.Length && sorted[j].reach.Min.X <= one.reach.Max.X; j++)
            {
                var other = sorted[j];
                if (one.reach.Overlaps(other.reach) && one.Body != other.Body && LayersMeet(one.Object.Layer, other.Object.Layer))
                    Examine(one.id < other.id ? one : other, one.id < other.id ? other : one);
            }
        }
    }

    void Examine(Collider first, Collider second)
    {
        var solid = !first.IsTrigger && !second.IsTrigger;
        if (solid && (!IsDynamic(first.Body) && !IsDynamic(second.Body) || AreJoined(first.Body, second.Body)))
            return;
        if (!first.volume.Touches(second.volume, solid ? Skin : 0, out var touch))
            return;
        var closing = (second.Body?.Velocity ?? default) - (first.Body?.Velocity ?? default);
        meetings.Add(new(first, second, first.id, second.id, solid, touch, closing));
    }

    bool AreJoined(RigidBody? a, RigidBody? b)
    {
        if (a is null || b is null)
            return false;
        foreach (var joint in joints)
        {
            if (!joint.CollideConnected && (joint.Body == a && joint.Connected == b || joint.Body == b && joint.Connected == a))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A body sliding over abutting blocks grazes the edge of the next one. That edge is no surface: it lies on the block
    /// which the body presses into more deeply.
    /// </summary>
    bool IsSeam(in Meeting meeting)
    {
        if (meeting.Scenery is not { } scenery)
            return false;
        var point = scenery == meeting.First ? meeting.Touch.OnFirst : meeting.Touch.OnSecond;
        foreach (ref readonly var other in CollectionsMarshal.AsSpan(meetings))
        {
            if (other.Solid && other.Scenery is { } neighbour && neighbour != scenery && other.Mover == meeting.Mover
                && other.Touch.Depth > meeting.Touch.Depth && neighbour.volume.DistanceTo(point) < 2 * Skin)
                return true;
        }

        return false;
    }

    void RegisterContacts()
    {
        foreach (ref readonly var ended in CollectionsMarshal.AsSpan(lastMeetings))
        {
            if (ended.Solid && IndexOf(meetings, ended) < 0 && Solver.GetArbiter(ended.FirstId, ended.SecondId, out var stale))
                Solver.Remove(stale);
        }

        foreach (ref readonly var meeting in CollectionsMarshal.AsSpan(meetings))
        {
            if (meeting.Solid && !IsSeam(meeting))
                Register(meeting);
        }
    }

    void Register(in Meeting meeting)
    {
        // In a head-on hit the solver takes any rounding in the normal's length for a sliding direction, and brakes the rebound.
        var (first, second, touch) = (meeting.First, meeting.Second, meeting.Touch with { Normal = meeting.Touch.Normal.Normalized() });
        Solver.GetOrCreateArbiter(first.id, second.id, SolverBodyOf(first.Body), SolverBodyOf(second.Body), out var arbiter);
        arbiter.Handle.Data.Friction = MathF.Sqrt(first.Friction * second.Friction);
        arbiter.Handle.Data.Restitution = MathF.Max(first.Bounce, second.Bounce);
        if (first.volume.Radius > 0 || second.volume.Radius > 0)
        {
            Solver.RegisterContact(arbiter, touch.OnFirst, touch.OnSecond, touch.Normal);
            return;
        }

        // Flat faces need several points to rest on.
        var manifold = default(CollisionManifold);
        manifold.BuildManifold(first.volume, second.volume, first.volume.Rotation, second.volume.Rotation,
            first.volume.Center, second.volume.Center, touch.OnFirst, touch.OnSecond, touch.Normal);
        for (var i = 0; i < manifold.Count; i++)
            Solver.RegisterContact(arbiter, manifold.ManifoldA[i], manifold.ManifoldB[i], touch.Normal);
    }

    void ReadImpulses()
    {
        const int FirstSolvedBit = 4;
        foreach (ref var meeting in CollectionsMarshal.AsSpan(meetings))
        {
            if (!meeting.Solid || !Solver.GetArbiter(meeting.FirstId, meeting.SecondId, out var arbiter))
                continue;
            ref var data = ref arbiter.Handle.Data;
            ReadOnlySpan<float> impulses = [data.Contact0.Impulse, data.Contact1.Impulse, data.Contact2.Impulse, data.Contact3.Impulse];
            // A slot the solver did not use holds whatever its memory held before, a NaN among it, which no factor of 0 clears.
            for (var i = 0; i < impulses.Length; i++)
            {
                if ((data.UsageMask >> FirstSolvedBit + i & 1) != 0)
                    meeting.Impulse += impulses[i];
            }
        }
    }

    void DeliverMeetings()
    {
        foreach (var meeting in meetings)
            Deliver(meeting, IndexOf(lastMeetings, meeting) < 0 ? MeetingStage.Enter : MeetingStage.Stay);
        foreach (var meeting in lastMeetings)
        {
            if (IndexOf(meetings, meeting) < 0)
                Deliver(meeting, MeetingStage.Exit);
        }
    }

    static void Deliver(in Meeting meeting, MeetingStage stage)
    {
        // Switching a collider off ends its meetings without a word, also when a handler did so earlier in this step.
        if (meeting.First.id != meeting.FirstId || meeting.Second.id != meeting.SecondId)
            return;
        var (touch, push) = (meeting.Touch, meeting.Touch.Normal * meeting.Impulse);
        Tell(meeting.First, stage, meeting.Solid, new(meeting.Second, touch.OnSecond, -touch.Normal, -push, meeting.Closing));
        Tell(meeting.Second, stage, meeting.Solid, new(meeting.First, touch.OnFirst, touch.Normal, push, -meeting.Closing));
    }

    static void Tell(Collider collider, MeetingStage stage, bool solid, in Contact contact)
    {
        Tell(collider.Object, stage, solid, contact);
        if (collider.Body is { } body && body.Object != collider.Object)
            Tell(body.Object, stage, solid, contact);
    }

    static void Tell(SceneObject target, MeetingStage stage, bool solid, in Contact contact)
    {
        for (var i = 0; target.IsActive && i < target.Components.Count; i++)
            target.Components[i].NotifyMeeting(stage, solid, contact);
    }

    /// <summary>Two colliders that touch, the one enabled earlier first.</summary>
    record struct Meeting(Collider First, Collider Second, uint FirstId, uint SecondId, bool Solid, Nearness Touch, Vector3 Closing)
    {
        public float Impulse;

        public readonly Collider? Scenery => !IsDynamic(First.Body) ? First : !IsDynamic(Second.Body) ? Second : null;
        public readonly Collider Mover => IsDynamic(First.Body) ? First : Second;
    }
}
