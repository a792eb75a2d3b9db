using BumpCity.Engine;
using BumpCity.Game;

namespace Tarvik.CommonUtils;

/// <summary>
/// One scene component of type <typeparamref name="T"/>, found in the scene or made on demand
/// (under the "Boot" object when there is one). Every component of the type runs <see cref="Init"/>
/// when it is created; the first one is the instance.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    protected static T? m_instance;

    static MonoSingleton()
    {
        ProcessState.Register(static () => m_instance = null);
    }

    public static T instance
    {
        get
        {
            if (m_instance == null)
            {
                m_instance = SceneSearch.FirstActive<T>();
            }

            if (m_instance == null)
            {
                var owner = new GameObject(typeof(T).Name);
                m_instance = owner.AddComponent<T>();
                GameObject? boot = GameObject.Find("Boot");
                if (boot != null)
                {
                    owner.transform.SetParent(boot.transform, false);
                }
            }

            return m_instance;
        }
    }

    /// <summary>Does nothing beyond what <see cref="instance"/> does.</summary>
    public void Startup()
    {
    }

    /// <summary>
    /// The creation step. A second component of the type is kept and set up too; the stored
    /// instance stays the first. (The one scene lives for the whole run, so nothing has to be
    /// marked to survive a scene change.)
    /// </summary>
    protected override void Awake()
    {
        if (m_instance == null)
        {
            m_instance = (T)this;
        }

        Init();
    }

    public virtual void Init()
    {
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Disposes, forgets the instance and destroys this object, now or at the end of the frame.</summary>
    public void DestroySelf(bool imm)
    {
        Dispose();
        m_instance = null;
        if (imm)
        {
            DestroyImmediate(gameObject);
        }
        else
        {
            Destroy(gameObject);
        }
    }
}
