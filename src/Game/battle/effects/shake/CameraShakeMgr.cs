namespace Tolvern;

/// <summary>Shakes the camera on its own node.</summary>
public sealed class CameraShakeMgr : Component
{
    public const string FOLDER = "CameraShake";

    private static CameraShakeMgr? m_instance;

    // Room for every kind of shake at once, so that the first shake of a fight makes nothing.
    private readonly List<CameraShake> m_activeShakes = new(4);
    private readonly Dictionary<ShakeInstance, CameraShake?> _cachedShakes = [];

    public Camera? Camera => Get<Camera>();

    public static CameraShakeMgr? GetInstance() => m_instance;

    /// <summary>Starts a shake, or starts it again if it is playing. Null when the name has no asset.</summary>
    public CameraShake? Play(ShakeInstance name, bool unscaled = false)
    {
        if (Load(name) is not { } shake)
            return null;
        if (!m_activeShakes.Contains(shake))
            m_activeShakes.Add(shake);
        shake.Reset(unscaled);
        return shake;
    }

    public void Stop(ShakeInstance name, bool immediate)
    {
        foreach (CameraShake shake in m_activeShakes)
        {
            if (name != ShakeInstance.None && shake._shakeInstance == name)
                shake.Finish(immediate);
        }
    }

    public void StopAll(bool immediate)
    {
        foreach (CameraShake shake in m_activeShakes)
            shake.Finish(immediate);
    }

    protected override void OnCreate()
    {
        m_instance = this;

        // Each shake loaded with the camera, so that the first of each in a fight loads and builds nothing.
        foreach (ShakeInstance name in Enum.GetValues<ShakeInstance>())
        {
            if (name != ShakeInstance.None)
                Load(name);
        }
    }

    protected override void OnLateUpdate()
    {
        if (m_activeShakes.Count == 0)
            return;

        Matrix3x2 offset = Matrix3x2.Identity;
        for (int i = m_activeShakes.Count - 1; i >= 0; i--)
        {
            if (m_activeShakes[i].IsDone())
                m_activeShakes.RemoveAt(i);
            else
                offset = m_activeShakes[i].ComputeMatrix() * offset;
        }
        Camera?.ViewOffset = offset;
    }

    private CameraShake? Load(ShakeInstance name)
    {
        if (!_cachedShakes.TryGetValue(name, out CameraShake? shake))
            _cachedShakes[name] = shake = Resources.Load<CameraShake>($"{FOLDER}/{name}");
        return shake;
    }
}
