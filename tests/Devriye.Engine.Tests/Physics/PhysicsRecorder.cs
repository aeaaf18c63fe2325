/*
 * Logs physics callbacks on the object it is attached to, so tests can count them afterwards;
 * Clock must be set before the first callback, because Add reads the step number from it.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Engine.Tests.Physics;

/// <summary>Writes down every trigger and contact call it gets, with the number of the physics step it came in (1 for the first).</summary>
internal sealed class PhysicsRecorder : Component
{
    public PhysicsWorld Clock = null!;
    public readonly List<(long Step, string Kind, string Other)> Events = new();
    public readonly List<Contact> Contacts = new();

    public int Count(string kind, string? other = null)
    {
        int n = 0;
        foreach (var e in Events)
            if (e.Kind == kind && (other is null || e.Other == other)) n++;
        return n;
    }

    /// <summary>
    /// Gives the first matching event's step. With no match, Find returns a default tuple, so the
    /// result is 0.
    /// </summary>
    public long StepOf(string kind) => Events.Find(e => e.Kind == kind).Step;

    protected internal override void OnTriggerEnter(Collider other) => Add("enter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("stay", other);
    protected internal override void OnTriggerLeave(Collider other) => Add("leave", other);

    protected internal override void OnFirstContact(Contact contact)
    {
        // Contacts keeps the full details, in the same order as the "contact" entries in Events.
        Contacts.Add(contact);
        Add("contact", contact.Other);
    }

    private void Add(string kind, Collider other) => Events.Add((Clock.StepCount, kind, other.SceneObject.Name));
}
