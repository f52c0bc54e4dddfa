/*
 * Records touches as text: the kind, then + for enter, = for stay or - for exit, then the other
 * collider's name, as in "trigger+Wall". Tests compare Entries for the order of events or use
 * Count for the number of one event.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Physics;

/// <summary>Writes every trigger and contact callback its entity receives.</summary>
public sealed class TouchJournal : Behaviour
{
    public readonly List<string> Entries = [];
    public readonly List<Contact> Contacts = [];

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("trigger+" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Entries.Add("trigger=" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Entries.Add("trigger-" + other.Name);

    protected internal override void OnContactEnter(Contact contact)
    {
        Entries.Add("contact+" + contact.Other.Name);
        // Only the start of a contact is kept here, so positions in Contacts do not match those in
        // Entries.
        Contacts.Add(contact);
    }

    protected internal override void OnContactStay(Contact contact) => Entries.Add("contact=" + contact.Other.Name);
    protected internal override void OnContactExit(Contact contact) => Entries.Add("contact-" + contact.Other.Name);

    /// <summary>
    /// Counts exact matches, so kind, sign and name must all agree.
    /// </summary>
    public int Count(string entry)
    {
        int n = 0;
        foreach (string e in Entries)
            if (e == entry)
                n++;
        return n;
    }
}
