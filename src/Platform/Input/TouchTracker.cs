using System.Numerics;

namespace Brightday.Platform.Input;

/// <summary>
/// Collects finger contacts written between frames and turns them into the per-frame touch list: a contact
/// begins in the first frame after it was written and ends (or is canceled) one frame after it was lifted,
/// so a tap shorter than a frame is still seen as Began, then Ended.
/// </summary>
internal sealed class TouchTracker
{
    private readonly List<Contact> contacts = [];
    private readonly List<Touch> touches = [];

    public IReadOnlyList<Touch> Touches => touches;

    public void Set(int id, Vector2 position)
    {
        var contact = FindLive(id);
        if (contact is null)
            contacts.Add(new Contact(id, position));
        else
            contact.Position = position;
    }

    public void End(int id, bool canceled)
    {
        if (FindLive(id) is { } contact)
        {
            contact.Lifted = true;
            contact.Canceled = canceled;
        }
    }

    public void BeginFrame()
    {
        touches.Clear();
        foreach (var contact in contacts)
        {
            if (!contact.Reported)
            {
                // A finger id reused right after a lift waits for the old contact's last frame.
                if (Listed(contact.Id))
                    continue;
                contact.Reported = true;
                contact.LastPosition = contact.Position;
                touches.Add(new Touch(contact.Id, contact.Position, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var delta = contact.Position - contact.LastPosition;
            var phase = contact.Lifted
                ? contact.Canceled ? TouchPhase.Canceled : TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            contact.LastPosition = contact.Position;
            contact.Finished = contact.Lifted;
            touches.Add(new Touch(contact.Id, contact.Position, delta, phase));
        }
        contacts.RemoveAll(c => c.Finished);
    }

    private bool Listed(int id)
    {
        foreach (var touch in touches)
            if (touch.Id == id)
                return true;
        return false;
    }

    private Contact? FindLive(int id)
    {
        foreach (var contact in contacts)
            if (contact.Id == id && !contact.Lifted)
                return contact;
        return null;
    }

    private sealed class Contact(int id, Vector2 position)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; } = position;

        public Vector2 LastPosition { get; set; }

        public bool Reported { get; set; }

        public bool Lifted { get; set; }

        public bool Canceled { get; set; }

        public bool Finished { get; set; }
    }
}
