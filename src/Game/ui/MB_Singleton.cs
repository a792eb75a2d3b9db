namespace BumpCity.Game;

/// <summary>
/// One scene component of type <typeparamref name="T"/>: the one placed in the scene, or, when the
/// scene has none, one on an object of its own made on first use. A second component of the type
/// destroys its whole object when it is created.
/// </summary>
public abstract class MB_Singleton<T> : Behaviour where T : MB_Singleton<T>, new()
{
    protected static T? _instance;

    static MB_Singleton()
    {
        ProcessState.Register(static () => _instance = null);
    }

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = SceneSearch.FirstActive<T>();
            }

            if (_instance == null)
            {
                // the engine draws nothing for an object without visible parts, so it needs no hiding
                _instance = new GameObject(typeof(T).Name).AddComponent<T>();
            }

            return _instance;
        }
    }

    /// <summary>The creation step. A subclass that overrides it calls this first and stops when <c>_instance != this</c> (its object is on its way out).</summary>
    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(gameObject);
            return;
        }

        _instance = (T)this;
    }
}
