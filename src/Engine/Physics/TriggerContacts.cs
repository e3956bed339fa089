/*
 * Compares the trigger overlaps of this fixed step with those of the step before and turns the
 * difference into exit, enter and stay calls. Update first gathers contacts from the colliders
 * that sit on body nodes, and calls listeners only once that search is done, so their changes
 * cannot disturb it. Two contact sets swap roles at each call, so the one to be filled must
 * already be empty.
 */
using TinCamp.Engine.Device;
using TinCamp.Engine.Scenes;

namespace TinCamp.Engine.Physics;

/// <summary>Finds which triggers overlap what, and reports the difference from the step before.</summary>
internal sealed class TriggerContacts(ColliderIndex colliders, Log log)
{
    private ContactSet _now = new();
    private ContactSet _before = new();

    public void Update(List<Body> bodies)
    {
        (_now, _before) = (_before, _now);
        colliders.Sync();
        foreach (var body in bodies)
        {
            foreach (var component in body.Node.Components)
            {
                if (component is Collider { IsRunning: true, TouchesTriggers: true } collider)
                {
                    FindContacts(collider);
                }
            }
        }

        foreach (var contact in _before.InOrder)
        {
            if (!_now.Contains(contact))
            {
                Report(contact, static (listener, other) => listener.OnTriggerExit(other));
            }
        }

        foreach (var contact in _now.InOrder)
        {
            if (!_before.Contains(contact))
            {
                Report(contact, static (listener, other) => listener.OnTriggerEnter(other));
            }
            else if (contact.First.IsValid && contact.Second.IsValid)
            {
                // An earlier callback in this step may have ended the spell of either side. The
                // stay is then skipped, and the exit follows in the next step, when no equal
                // contact is found.
                Report(contact, static (listener, other) => listener.OnTriggerStay(other));
            }
        }

        // This set is the one that the next swap makes _now, while the contacts just reported stay
        // for comparison.
        _before.Clear();
    }

    private void FindContacts(Collider mover)
    {
        foreach (var fixture in mover.Fixtures)
        {
            var shape = fixture.Shape;
            foreach (var near in colliders.Near(shape.Bounds))
            {
                var other = near.Collider;
                if ((mover.IsTrigger || other.IsTrigger)
                    && other.TouchesTriggers
                    && !other.Node.IsWithin(mover.Node)
                    && shape.Touches(near.Shape))
                {
                    // Two movers find each other, and several fixtures of one collider may touch;
                    // ordering by serial makes all these finds equal, so the set keeps one.
                    _now.Add(mover.Serial < other.Serial ? new Contact(mover, other) : new Contact(other, mover));
                }
            }
        }
    }

    private void Report(Contact contact, Action<ITriggerListener, Collider> call)
    {
        Tell(contact.First.Component.Node, (Collider)contact.Second.Component, call);
        Tell(contact.Second.Component.Node, (Collider)contact.First.Component, call);
    }

    private void Tell(Node node, Collider other, Action<ITriggerListener, Collider> call)
    {
        // Length and IsDestroyed are read again on each pass, because a callback can attach
        // components or destroy the node.
        for (int i = 0; i < node.Components.Length && !node.IsDestroyed; i++)
        {
            // Tests Enabled rather than IsRunning, so that a listener whose node was switched off
            // still hears the exit.
            if (node.Components[i] is ITriggerListener listener and Component { Enabled: true })
            {
                log.Guard(listener, other, call);
            }
        }
    }

    /// <summary>It belongs to one spell of each collider: a pooled creature that is put away and taken out again makes a new one.</summary>
    private readonly record struct Contact(Turn First, Turn Second)
    {
        /// <summary>
        /// Takes the spells as they are now, so a collider restarted between steps gives an exit
        /// for the old contact and an enter for the new.
        /// </summary>
        public Contact(Collider first, Collider second)
            : this(new Turn(first, first.Spell), new Turn(second, second.Spell))
        {
        }
    }

    /// <summary>Keeps the order of discovery, so that the same game reports its contacts in the same order.</summary>
    private sealed class ContactSet
    {
        private readonly HashSet<Contact> _members = [];

        public List<Contact> InOrder { get; } = [];

        public bool Contains(Contact contact) => _members.Contains(contact);

        public void Add(Contact contact)
        {
            if (_members.Add(contact))
            {
                InOrder.Add(contact);
            }
        }

        public void Clear()
        {
            _members.Clear();
            InOrder.Clear();
        }
    }
}
