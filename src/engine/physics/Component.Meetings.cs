namespace Dreliorun.Engine;

enum MeetingStage
{
    Enter,
    Stay,
    Exit,
}

// These handlers run after a physics step, on the collider's object and on its body's, even on a disabled component.
public abstract partial class Component
{
    /// <summary>A collider and a trigger began to overlap; at least one of the two belongs to a body.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Not called when the overlap ends because one of the two is switched off.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders met; at least one of the two belongs to a body that is not kinematic.</summary>
    protected virtual void OnContactEnter(in Contact contact) { }

    protected virtual void OnContactStay(in Contact contact) { }

    protected virtual void OnContactExit(in Contact contact) { }

    internal void NotifyMeeting(MeetingStage stage, bool solid, in Contact contact)
    {
        try
        {
            switch (solid, stage)
            {
                case (false, MeetingStage.Enter): OnTriggerEnter(contact.Other); break;
                case (false, MeetingStage.Stay): OnTriggerStay(contact.Other); break;
                case (false, MeetingStage.Exit): OnTriggerExit(contact.Other); break;
                case (true, MeetingStage.Enter): OnContactEnter(contact); break;
                case (true, MeetingStage.Stay): OnContactStay(contact); break;
                case (true, MeetingStage.Exit): OnContactExit(contact); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception, $"{GetType().Name} on \"{Object.Path}\"");
        }
    }
}
