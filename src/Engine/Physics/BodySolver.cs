namespace BumpCity.Engine;

/// <summary>
/// Moves the bodies of one step: forces, gravity and drag, motion in sub-steps short enough
/// not to pass through a blocker, push-out from static blockers (removing the velocity that
/// points into them), landing on the highest ground below, and pushing overlapping bodies apart.
/// </summary>
internal sealed class BodySolver
{
    private const int MaxSubSteps = 8;
    private const int MaxPushIterations = 4;
    private const float MinSubStepLength = 0.05f;

    /// <summary>A body this close above its resting height counts as resting, so it does not creep.</summary>
    private const float RestTolerance = 1e-4f;

    private readonly PhysicsWorld _physics;
    private readonly PhysicsScene _scene;

    public BodySolver(PhysicsWorld physics, PhysicsScene scene)
    {
        _physics = physics;
        _scene = scene;
    }

    public void Step(List<Rigidbody> bodies, float dt)
    {
        foreach (Rigidbody body in bodies)
        {
            if (body.TakeMovePosition(out Vector3 target))
            {
                PhysicsScene.MoveBody(body, target - body.transform.position);
            }

            if (!body.isKinematic)
            {
                Integrate(body, dt);
            }
        }

        SeparateBodies();
        foreach (Rigidbody body in bodies)
        {
            if (body.pushed)
            {
                body.pushed = false;
                PushOutOfStatics(body);
            }
        }
    }

    private void Integrate(Rigidbody body, float dt)
    {
        Vector3 v = body.velocity + body.TakePendingAcceleration() * dt;
        if (body.useGravity)
        {
            v += _physics.gravity * dt;
        }

        v *= 1f / (1f + body.drag * dt);
        body.velocity = v;

        int steps = SubSteps(body, new Vector2(v.x, v.z).magnitude * dt);
        float part = dt / steps;
        for (int i = 0; i < steps; i++)
        {
            // the velocity is read again each time: a blocker met earlier may have cut it
            Vector3 now = body.velocity;
            PhysicsScene.MoveBody(body, new Vector3(now.x * part, 0f, now.z * part));
            PushOutOfStatics(body);
        }

        Settle(body, body.velocity.y * dt);
    }

    private static int SubSteps(Rigidbody body, float distance)
    {
        float smallest = float.PositiveInfinity;
        foreach (Collider c in body.colliders)
        {
            if (!c.isTrigger)
            {
                smallest = MathF.Min(smallest, c.shape.SmallestHalfSize);
            }
        }

        float stepLength = MathF.Max(MinSubStepLength, smallest * 0.5f);
        return Math.Clamp((int)MathF.Ceiling(distance / stepLength), 1, MaxSubSteps);
    }

    private void PushOutOfStatics(Rigidbody body)
    {
        for (int iteration = 0; iteration < MaxPushIterations; iteration++)
        {
            bool moved = false;
            foreach (Collider c in body.colliders)
            {
                if (c.isTrigger)
                {
                    continue;
                }

                foreach (StaticNeighbours.Near near in _scene.QueryStatics(c, 0f))
                {
                    moved |= PushOut(body, c, near.Collider);
                }
            }

            if (!moved)
            {
                return;
            }
        }
    }

    private bool PushOut(Rigidbody body, Collider c, Collider s)
    {
        if (s.isTrigger || !Blocks(c.shape, s.shape) || _physics.Ignores(c, s))
        {
            return false;
        }

        float depth = ShapeMath.Depth(c.shape, s.shape, out Vector2 n);
        if (depth <= 0f)
        {
            return false;
        }

        PhysicsScene.MoveBody(body, new Vector3(n.x * depth, 0f, n.y * depth));
        Vector3 v = body.velocity;
        float into = v.x * n.x + v.z * n.y;
        if (into < 0f)
        {
            body.velocity = new Vector3(v.x - n.x * into, v.y, v.z - n.y * into);
        }

        return true;
    }

    /// <summary>A static shape blocks a body's shape when it rises above the body's step height within the body's height range.</summary>
    private bool Blocks(in PlaneShape mover, in PlaneShape blocker) =>
        blocker.MaxY > mover.MinY + _physics.stepHeight && blocker.MinY < mover.MaxY;

    /// <summary>Moves the body by <paramref name="rise"/> in height, landing on (or stepping up to) the ground below.</summary>
    private void Settle(Rigidbody body, float rise)
    {
        float y = body.transform.position.y;
        float bottom = Bottom(body, y);
        float rest = y + (GroundBelow(body, bottom) - bottom);
        float next = y + rise;
        if (next <= rest || y < rest - RestTolerance)
        {
            // on the ground: land on it, step up to it, or, when already resting, stay exactly put
            next = MathF.Abs(y - rest) <= RestTolerance ? y : rest;
            Vector3 v = body.velocity;
            if (v.y < 0f)
            {
                body.velocity = new Vector3(v.x, 0f, v.z);
            }
        }

        PhysicsScene.MoveBody(body, new Vector3(0f, next - y, 0f));
    }

    /// <summary>The lowest point of the body's solid shapes; a body without any stands on its own position.</summary>
    private static float Bottom(Rigidbody body, float y)
    {
        float bottom = float.PositiveInfinity;
        foreach (Collider c in body.colliders)
        {
            if (!c.isTrigger)
            {
                bottom = MathF.Min(bottom, c.shape.MinY);
            }
        }

        return float.IsPositiveInfinity(bottom) ? y : bottom;
    }

    /// <summary>
    /// Where the body's bottom would rest: the highest top of a static solid under one of its
    /// shapes and no higher than that shape's step height, else the world's ground level.
    /// </summary>
    private float GroundBelow(Rigidbody body, float bottom)
    {
        float ground = float.NegativeInfinity;
        foreach (Collider c in body.colliders)
        {
            if (c.isTrigger)
            {
                continue;
            }

            foreach (StaticNeighbours.Near near in _scene.QueryStatics(c, 0f))
            {
                Collider s = near.Collider;
                if (s.isTrigger || s.shape.MaxY > c.shape.MinY + _physics.stepHeight || _physics.Ignores(c, s))
                {
                    continue;
                }

                if (ShapeMath.Depth(c.shape, s.shape, out _) > 0f)
                {
                    // a shape standing higher on the body needs the body's bottom that much lower
                    ground = MathF.Max(ground, s.shape.MaxY - (c.shape.MinY - bottom));
                }
            }
        }

        return float.IsNegativeInfinity(ground) ? _physics.groundLevel : ground;
    }

    /// <summary>Pushes overlapping solid shapes of different bodies apart: half each, or all of it onto the one that is not kinematic.</summary>
    private void SeparateBodies()
    {
        List<Collider> bodyColliders = _scene.BodyColliders;
        for (int i = 0; i < bodyColliders.Count; i++)
        {
            Collider a = bodyColliders[i];
            if (a.isTrigger)
            {
                continue;
            }

            for (int j = i + 1; j < bodyColliders.Count; j++)
            {
                Collider b = bodyColliders[j];
                if (a.shape.BoxesOverlap(b.shape, 0f))
                {
                    Separate(a, b);
                }
            }
        }
    }

    private void Separate(Collider a, Collider b)
    {
        Rigidbody bodyA = a.body!;
        Rigidbody bodyB = b.body!;
        if (b.isTrigger || ReferenceEquals(bodyA, bodyB) || (bodyA.isKinematic && bodyB.isKinematic) || _physics.Ignores(a, b))
        {
            return;
        }

        if (!(a.shape.MinY < b.shape.MaxY && b.shape.MinY < a.shape.MaxY))
        {
            return;
        }

        float depth = ShapeMath.Depth(a.shape, b.shape, out Vector2 n);
        if (depth <= 0f)
        {
            return;
        }

        float shareA = bodyA.isKinematic ? 0f : bodyB.isKinematic ? 1f : 0.5f;
        float shareB = 1f - shareA;
        PhysicsScene.MoveBody(bodyA, new Vector3(n.x, 0f, n.y) * (depth * shareA));
        PhysicsScene.MoveBody(bodyB, new Vector3(n.x, 0f, n.y) * (-depth * shareB));
        bodyA.pushed |= shareA > 0f;
        bodyB.pushed |= shareB > 0f;
    }
}
