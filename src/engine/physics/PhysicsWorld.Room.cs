using System.Reflection;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Dreliorun.Engine;

// The solver grows its tables at each new high of contacts. Here the room is made before play, so that a run allocates none.
public sealed partial class PhysicsWorld
{
    /// <summary>Solid meetings the solver has room for at once from its making: many times what a run ever holds.</summary>
    internal const int RoomForContacts = 256;

    /// <summary>Arbiters each solver body has room for from its making: more than a runner's body ever touches at once.</summary>
    const int RoomForBodyContacts = 6;

    /// <summary>Far above any collider's id, so the scratch arbiters meet no real pair.</summary>
    const ulong ScratchId = 1UL << 40;

    /// <summary>
    /// A body's own set of arbiters, which the solver fills on the body's first contacts. It has no public way to make room,
    /// so the field is looked up once; should a later version of the solver lack it, bodies merely grow it in play.
    /// </summary>
    static readonly FieldInfo? BodyContacts =
        typeof(SolverBody).GetField("InternalContacts", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// Makes a solver whose arbiter pool, arbiter table and list of arbiters to hand out hold <see cref="RoomForContacts"/>:
    /// it steps once with that many contacts on a scratch body, then takes them and the body away again.
    /// </summary>
    static Jitter2.World MadeWithRoom()
    {
        var made = new Jitter2.World { Gravity = JVector.Zero, AllowDeactivation = false, SolverIterations = (8, 4) };
        var scratch = made.CreateRigidBody();
        var arbiters = new Arbiter[RoomForContacts];
        for (var i = 0; i < arbiters.Length; i++)
        {
            made.GetOrCreateArbiter(ScratchId + (ulong)i, 0, scratch, made.NullBody, out arbiters[i]);
            made.RegisterContact(arbiters[i], JVector.Zero, JVector.Zero, JVector.UnitY);
        }
        made.Step(Time.FrameLength, multiThread: false);
        foreach (var arbiter in arbiters)
            made.Remove(arbiter);
        made.Remove(scratch);
        return made;
    }

    static void MakeRoomForContacts(SolverBody body) =>
        (BodyContacts?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(RoomForBodyContacts);
}
