namespace BumpCity.Engine;

/// <summary>
/// Calls the contact handlers of the behaviours on each side's object and, when the collider
/// sits on a child of its body, on the body's object. Only enabled behaviours on active
/// objects that override the handler are called; each call is guarded so one faulty
/// handler does not stop the others.
/// </summary>
internal sealed class ContactDispatcher
{
    private static readonly Action<Component> CallCollisionEnter =
        static c => ((Behaviour)c).OnCollisionEnter(c.world.Physics.CurrentCollision);

    private static readonly Action<Component> CallTriggerEnter =
        static c => ((Behaviour)c).OnTriggerEnter(c.world.Physics.CurrentOther!);

    private static readonly Action<Component> CallTriggerExit =
        static c => ((Behaviour)c).OnTriggerExit(c.world.Physics.CurrentOther!);

    /// <summary>Refilled before each side's calls; see <see cref="Engine.Collision"/>.</summary>
    public Collision Collision { get; } = new();

    public Collider? Other { get; private set; }

    /// <summary>Both sides hear of a contact, even when the first side's handler switches a collider off.</summary>
    public void Send(in ContactEvent e)
    {
        SendToSide(e.Kind, e.A, e.B, e.Point, e.Normal);
        SendToSide(e.Kind, e.B, e.A, e.Point, -e.Normal);
    }

    private void SendToSide(ContactKind kind, Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        Collision.Set(other, point, normal);
        Other = other;
        GameObject own = self.gameObject;
        Rigidbody? body = self.body;
        SendToObject(kind, own);
        if (body is not null && body.gameObject != own)
        {
            SendToObject(kind, body.gameObject);
        }

        Other = null;
    }

    private static void SendToObject(ContactKind kind, GameObject target)
    {
        if (!target.activeInHierarchy)
        {
            return;
        }

        (BehaviourCallbacks flag, Action<Component> call) = kind switch
        {
            ContactKind.CollisionEnter => (BehaviourCallbacks.CollisionEnter, CallCollisionEnter),
            ContactKind.TriggerEnter => (BehaviourCallbacks.TriggerEnter, CallTriggerEnter),
            _ => (BehaviourCallbacks.TriggerExit, CallTriggerExit),
        };

        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.callbacks.Has(flag) && b.isActiveAndEnabled)
            {
                World.Guard(b, call);
            }
        }
    }
}
