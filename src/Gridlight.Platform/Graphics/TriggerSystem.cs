/*
 * Keeps the set of touching collider pairs between calls to Update and tells both sides when a
 * pair starts or stops touching. Each Update tests the registered colliders pairwise and stamps
 * the contacts it finds with the current pass number. Contacts whose stamp is older have ended and
 * are removed. A collider that has been unregistered is no longer tested, so its contacts end in
 * the next Update rather than at once.
 */
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;

namespace Gridlight.Platform.Graphics;

/// <summary>Finds overlapping collider pairs once per frame and reports their beginnings and ends.</summary>
internal sealed class TriggerSystem
{
    private readonly List<Collider2D> colliders = [];
    private readonly Dictionary<long, Contact> contacts = [];
    private readonly List<long> ended = [];
    private int nextId;
    private int pass;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public int Register(Collider2D collider)
    {
        colliders.Add(collider);
        return ++nextId;
    }

    public void Unregister(Collider2D collider) => colliders.Remove(collider);

    public void Update()
    {
        pass++;
        for (var i = 0; i < colliders.Count; i++)
        {
            var mover = colliders[i];
            if (!mover.detectOverlaps)
            {
                continue;
            }

            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                // When both colliders detect overlaps, the pair is tested only with the mover at
                // the lower index. When the other one does not, it never acts as mover, so the
                // pair is tested whatever the order. At least one of the two must be a trigger.
                if (i == j || (other.detectOverlaps && j < i) || !(mover.isTrigger || other.isTrigger))
                {
                    continue;
                }

                if (ReferenceEquals(mover.sceneObject, other.sceneObject) || !mover.Overlaps(other))
                {
                    continue;
                }

                var key = Key(mover.id, other.id);
                if (contacts.TryGetValue(key, out var contact))
                {
                    contacts[key] = contact with { pass = pass };
                }
                else
                {
                    contacts[key] = new Contact(mover, other, pass);
                    Notify(mover, other, entering: true);
                    Notify(other, mover, entering: true);
                }
            }
        }

        foreach (var (key, contact) in contacts)
        {
            if (contact.pass != pass)
            {
                ended.Add(key);
            }
        }

        // Ended keys are gathered first, so removal and the exit handlers run after the walk over
        // the dictionary.
        foreach (var key in ended)
        {
            var contact = contacts[key];
            contacts.Remove(key);
            Notify(contact.a, contact.b, entering: false);
            Notify(contact.b, contact.a, entering: false);
        }

        ended.Clear();
    }

    /// <summary>
    /// The smaller id goes in the upper half, so both orders give one key: ids 7 and 3 give (3
    /// &lt;&lt; 32) | 7 either way.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void Notify(Collider2D receiver, Collider2D other, bool entering)
    {
        var owner = receiver.sceneObject;
        if (owner.IsDestroyed)
        {
            return;
        }

        var components = owner.componentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler2D handler || !components[i].isActiveAndEnabled)
            {
                continue;
            }

            // Catching around each handler lets the remaining handlers and pairs go on after one
            // fails.
            try
            {
                if (entering)
                {
                    handler.OnTriggerEnter2D(other);
                }
                else
                {
                    handler.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                Log.Error($"Trigger handler on \"{owner.name}\" failed: {e}");
            }
        }
    }

    private readonly record struct Contact(Collider2D a, Collider2D b, int pass);
}
