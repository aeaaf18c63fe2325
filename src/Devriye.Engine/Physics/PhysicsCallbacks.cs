/*
 * Fans one trigger or contact event out to component hooks, on the collider's own object first,
 * then on its body's object. The public methods choose the objects; the private overloads walk one
 * object's components in list order. No state is kept between calls.
 */
using Devriye.Engine.Core;

namespace Devriye.Engine.Physics;

/// <summary>Delivers trigger and contact hooks to the started, active components of an object.</summary>
internal static class PhysicsCallbacks
{
    public enum TriggerEvent { Enter, Stay, Leave }

    /// <summary>To the collider's object and, if it is another one, its body's object.</summary>
    public static void Trigger(Collider self, SceneObject? bodyObject, Collider other, TriggerEvent e)
    {
        Trigger(self.SceneObject, other, e);
        // Without the inequality test, a collider on its body's own object would get the hook
        // twice; a static collider has no body object.
        if (bodyObject is not null && bodyObject != self.SceneObject) Trigger(bodyObject, other, e);
    }

    public static void FirstContact(in Contact contact, SceneObject? bodyObject)
    {
        FirstContact(contact.Collider.SceneObject, contact);
        if (bodyObject is not null && bodyObject != contact.Collider.SceneObject) FirstContact(bodyObject, contact);
    }

    private static void Trigger(SceneObject o, Collider other, TriggerEvent e)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !c.IsStarted) continue;
            switch (e)
            {
                case TriggerEvent.Enter: c.OnTriggerEnter(other); break;
                case TriggerEvent.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerLeave(other); break;
            }
        }
    }

    private static void FirstContact(SceneObject o, in Contact contact)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested just before each call, so a hook that changes these flags affects the
            // components after it.
            if (c.IsActiveAndEnabled && c.IsStarted) c.OnFirstContact(contact);
        }
    }
}
