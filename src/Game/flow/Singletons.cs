namespace Wavebound.Game.Flow;

/// <summary>
/// A behaviour with one instance, made on demand when none exists, that survives scene changes.
/// The per-network advertisement managers derive from it.
/// </summary>
public abstract class SingletonBehavior<T> : Behaviour where T : SingletonBehavior<T>, new()
{
    static T? _instance;

    public static T Instance => GetInstance();

    public static T GetInstance()
    {
        if (!_instance.IsAlive())
        {
            _instance = null;
            var holder = new GameObject(typeof(T).Name);
            // The creation hook below stores the new component.
            var created = holder.AddComponent<T>();
            _instance ??= created;
        }
        return _instance;
    }

    /// <summary>True while an instance exists, without making one.</summary>
    public static bool HasInstance => _instance.IsAlive();

    public override void OnCreate()
    {
        base.OnCreate();
        if (!_instance.IsAlive())
            _instance = GetComponent<T>();
        SceneManager.DontDestroyOnLoad(GameObject);
    }
}

/// <summary>
/// A behaviour placed in a scene whose first copy is the instance; later copies destroy their own object.
/// The advertisement manager, its listener and the player settings derive from it.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    static T? _instance;

    /// <summary>The stored instance; never makes one.</summary>
    public static T? Instance => _instance.IsAlive() ? _instance : null;

    public override void OnCreate()
    {
        base.OnCreate();
        if (_instance.IsAlive())
        {
            DestroyImmediate(GameObject);
            return;
        }
        _instance = (T)this;
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }

    /// <summary>Forgets the instance, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;
}

/// <summary>
/// A data table loaded from content/Singletons/&lt;class name&gt;.json on first use and kept for the
/// process. A missing or wrong-typed asset reads as none, and the next read tries again.
/// </summary>
public abstract class SignletonsDataBase<T> : DataAsset where T : SignletonsDataBase<T>
{
    static T? m_instance;

    /// <summary>"Singletons/" followed by the class name.</summary>
    public static string Path => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Singletons/{0}", typeof(T).Name);

    public static T? Instance
    {
        get
        {
            if (!m_instance.IsAlive())
            {
                m_instance = Resources.Load<T>(Path);
                m_instance?.OnLoaded();
            }
            return m_instance;
        }
    }

    /// <summary>Runs once each time the table is read from content, before anyone sees it.</summary>
    protected virtual void OnLoaded()
    {
    }
}
