namespace BumpCity.Engine;

/// <summary>
/// Base of everything that lives in a world: scene objects and their components.
/// A destroyed object compares equal to null, so a stale reference reads as "gone".
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed; it then compares equal to null.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys at the end of the current frame, or <paramref name="delay"/> seconds later.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!Alive(obj))
        {
            return;
        }

        World.Current.Destroyer.DestroyLater(obj!, delay);
    }

    /// <summary>Destroys at once, inside the call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Alive(obj))
        {
            return;
        }

        obj!.DestroyNow();
    }

    /// <summary>Builds a fresh copy of a registered template under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Build(parent);
    }

    /// <summary>Builds a fresh copy of a template and places it in the world.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = Instantiate(template, parent);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    internal abstract void DestroyNow();

    private static bool Alive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !Alive(a);
        bool bNull = !Alive(b);
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => Alive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";
}
