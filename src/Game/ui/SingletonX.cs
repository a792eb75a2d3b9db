namespace BumpCity.Game;

/// <summary>
/// One instance of a plain manager for the whole run, made on first use. The instance is stored
/// before <see cref="Init"/> runs, so code reached from <see cref="Init"/> gets the same object.
/// </summary>
public abstract class SingletonX<T> where T : SingletonX<T>, new()
{
    protected static T? m_instance;

    static SingletonX()
    {
        ProcessState.Register(Release);
    }

    public static T instance
    {
        get
        {
            if (m_instance is null)
            {
                m_instance = new T();
                m_instance.Init();
            }

            return m_instance;
        }
    }

    public static T getInstance => instance;

    /// <summary>Does nothing; calling it through <see cref="instance"/> makes the instance.</summary>
    public void Startup()
    {
    }

    /// <summary>Forgets the instance without disposing it; the next access makes a new one.</summary>
    public static void Release() => m_instance = null;

    public virtual void Init()
    {
    }

    public abstract void Dispose();
}
